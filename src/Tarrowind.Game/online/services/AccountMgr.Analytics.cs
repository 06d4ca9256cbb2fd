namespace Tarrowind.Game.Online;

// The analytics events of the game: the start and end of every run, deaths, level-ups and the visits
// to the gem shop. They go to the services' analytics, which here keep them in the log; without
// services they go nowhere. Signed out they are sent all the same: they name no player.
public sealed partial class AccountMgr : Collection.IShopVisitLog
{
    /// <summary>Logs one analytics event through the manager of the process, when there is one.</summary>
    public static void LogAnalytics(string name, params (string key, object value)[] parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        ins?.LogEvent(name, parameters);
    }

    public void LogEvent(string name, params (string key, object value)[] parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(parameters);
        services?.analytics.LogEvent(name, parameters.ToDictionary(p => p.key, p => p.value));
    }

    /// <summary>A closed gem shop: whether anything was bought, as the text "True" or "False", and the run count.</summary>
    public void LogCashshop(bool isbuy, int playNum) =>
        LogEvent("cashshop", ("isbuy", isbuy ? "True" : "False"), ("playNum", playNum));
}
