/*
 * Holds lists of float values by string key.
 */
namespace Pelmor.Online.ClientData;

public sealed class CustomStatisticCollectionSubmitingByClient
{
    public Dictionary<string, List<float>> stats = new();
}
