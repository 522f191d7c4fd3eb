/*
 * Carries the culture symbols that Phase2ReplayController.Setup passes to a row's
 * SetupCultureSymbols.
 */
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

public sealed class Phase2ReplayDataCultureSymbols : Phase2ReplayData
{
    public List<CultureSymbol> CultureSymbols { get; set; } = [];
}
