namespace Pelmor.Online.Data;

/// <summary>Statistics of an online game that can be sent to the server.</summary>
public interface ISubmitStatisticsOpData
{
}
