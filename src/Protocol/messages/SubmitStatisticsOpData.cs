namespace Pelmor.Online.Data;

public sealed class SubmitStatisticsOpData : OpDataFromClient, ISubmitStatisticsOpData
{
    public Dictionary<string, List<float>>? gameStatistics;

    public Dictionary<int, Dictionary<string, List<float>>>? actorsStatistics;
}
