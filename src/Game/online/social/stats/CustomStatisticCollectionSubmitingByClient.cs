namespace Pelmor.Online.Data;

public sealed class CustomStatisticCollectionSubmitingByClient
{
    public Dictionary<string, List<float>> stats = new();
}
