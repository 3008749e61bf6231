/*
 * Builds the parameter list of each event and passes it through Send, the single gate that checks
 * the player's switch before the client gets the event. Level events go there by way of
 * SendLevelEvent, which also logs them and has the client send its buffer. Two pieces of state
 * link the calls: SendLevelStart keeps its parameters and SendVideoAdsStarted its placement.
 * SendVideoAdsWatched reads both, so a started call has to come before the watched call it belongs
 * to.
 */
using System.Globalization;
using System.Text;
using WinterCamp.Engine.Analytics;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Platform;
using WinterCamp.Game.Core;

namespace WinterCamp.Game.Analytics;

/// <summary>
/// The game's analytics events and their parameters: the camp's buildings as levels, finished tutorial steps
/// and the life of every rewarded break. The parameters of the last level start are kept (and remembered in
/// the preferences) so that each watched break tells where the player was. Nothing is sent while the player
/// has switched analytics off.
/// </summary>
public sealed class CommonEvents
{
    public const string LevelStartParamsKey = "level_start_params";

    private readonly IAnalyticsClient client;
    private readonly AnalyticsSwitch analyticsSwitch;
    private readonly Preferences preferences;
    private readonly INetworkStatus network;
    private readonly ILog log;
    /// <summary>
    /// Null until a level starts or a watched break reads the stored copy; an empty list means the
    /// preferences were read and held no pairs.
    /// </summary>
    private List<KeyValuePair<string, string>>? lastLevelStartParams;
    private string lastPlacement = "";

    public CommonEvents(IAnalyticsClient client, AnalyticsSwitch analyticsSwitch, Preferences preferences, INetworkStatus network, ILog log)
    {
        this.client = client;
        this.analyticsSwitch = analyticsSwitch;
        this.preferences = preferences;
        this.network = network;
        this.log = log;
    }

    public void SendLevelStart(int levelNumber, string levelId, int levelCount, string levelDiff, bool random, string levelType, string gameMode)
    {
        var parameters = LevelParameters(levelNumber, levelId, levelCount, levelDiff, random, levelType, gameMode);
        lastLevelStartParams = parameters;
        // Stored as text such as level_number=3;level_random=0; which ReadStoredLevelStart splits
        // again in a later run. This happens before the switch is checked, so the level is
        // remembered even when its event isn't sent.
        var stored = new StringBuilder();
        foreach (var (key, value) in parameters)
        {
            stored.Append(CultureInfo.InvariantCulture, $"{key}={value};");
        }

        preferences.Set(LevelStartParamsKey, stored.ToString());
        SendLevelEvent("level_start", parameters);
    }

    public void SendLevelFinish(int levelNumber, string levelName, int levelCount, string levelDiff, bool isRandom, string levelType, string gameMode, string result, int time, int progress, int @continue)
    {
        var parameters = LevelParameters(levelNumber, levelName, levelCount, levelDiff, isRandom, levelType, gameMode);
        // LevelParameters returns a new list on each call, so these additions don't reach the
        // parameters kept from the last level start.
        parameters.Add(new("result", result));
        parameters.Add(new("time", Text(time)));
        parameters.Add(new("progress", Text(progress)));
        parameters.Add(new("continue", Text(@continue)));
        SendLevelEvent("level_finish", parameters);
    }

    public void SendTutorialFinish(string stepName) => Send("tutorial", [new("step_name", stepName)]);

    public void SendVideoAdsAvailable(string type, string placement, AdActionResultType result) =>
        Send("video_ads_available", AdParameters(type, placement.ToLowerInvariant(), result));

    public void SendVideoAdsStarted(string adType, string placement, AdActionResultType result)
    {
        // The watched event has no placement argument and takes it from here, already in lower
        // case.
        lastPlacement = placement.ToLowerInvariant();
        Send("video_ads_started", AdParameters(adType, lastPlacement, result));
    }

    public void SendVideoAdsWatched(string adType, AdActionResultType result)
    {
        var parameters = AdParameters(adType, lastPlacement, result);
        // The preferences are read only while no level has started in this run, and the result is
        // kept for later breaks. AddRange copies the pairs into this event's own list and leaves
        // the kept one unchanged.
        parameters.AddRange(lastLevelStartParams ??= ReadStoredLevelStart());
        Send("video_ads_watch", parameters);
    }

    private static List<KeyValuePair<string, string>> LevelParameters(int number, string id, int count, string diff, bool random, string type, string mode) =>
    [
        new("level_number", Text(number)),
        new("level_name", id),
        new("level_count", Text(count)),
        new("level_diff", diff),
        new("level_random", random ? "1" : "0"),
        new("level_type", type),
        new("game_mode", mode),
    ];

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The result is sent as the enum member's name, so renaming a member changes the event. The
    /// connection is the network state at the moment of the call.
    /// </summary>
    private List<KeyValuePair<string, string>> AdParameters(string adType, string placement, AdActionResultType result) =>
    [
        new("ad_type", adType),
        new("placement", placement),
        new("result", result.ToString()),
        new("connection", network.IsConnected ? "1" : "0"),
    ];

    private List<KeyValuePair<string, string>> ReadStoredLevelStart()
    {
        var stored = preferences.Get(LevelStartParamsKey) ?? "";
        var parameters = new List<KeyValuePair<string, string>>();
        // The stored text ends with a semicolon, so the last part is empty; it yields one piece
        // and is skipped, as is the lone empty part when nothing is stored.
        foreach (var part in stored.Split(';'))
        {
            var pieces = part.Split('=');
            if (pieces.Length == 2)
            {
                parameters.Add(new(pieces[0], pieces[1]));
            }
        }

        return parameters;
    }

    private void SendLevelEvent(string name, List<KeyValuePair<string, string>> parameters)
    {
        log.Log("SendEvent: " + name + " " + string.Concat(parameters.Select(parameter => $"{parameter.Key}: {parameter.Value};")));
        // The buffer is sent only when this event was handed to the client, not when the switch
        // held it back.
        if (Send(name, parameters))
        {
            client.SendBufferedEvents();
        }
    }

    private bool Send(string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        if (!analyticsSwitch.IsOn)
        {
            return false;
        }

        client.ReportEvent(name, parameters);
        return true;
    }
}
