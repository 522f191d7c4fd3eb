/*
 * Keeps the map text in one settable property, so tests can seed it and read back what was saved.
 */
using Pelmor.Presentation.Input;

namespace Pelmor.Tests.Core.Input;

/// <summary>A keyboard-map preference in memory.</summary>
public sealed class MemoryKeyboardMapStore : IKeyboardMapStore
{
    public string Text { get; set; } = "";

    public string Load() => Text;

    public void Save(string mapText) => Text = mapText;
}
