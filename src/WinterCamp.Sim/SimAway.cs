using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Persistence;
using WinterCamp.Game.Airdrops;
using WinterCamp.Game.Core;

namespace WinterCamp.Sim;

/// <summary>The time away before a run: the save's last-session time moved back by that many seconds, as if the camp had been closed so long.</summary>
public static class SimAway
{
    /// <summary>Moves the saved time; false when the folder holds no saved time to move (a first run pays nothing).</summary>
    public static bool Apply(string saveDirectory, int seconds, ILog log)
    {
        var file = SaveFile.Open(Path.Combine(saveDirectory, FileSaveLoad.FileName), log);
        if (!file.TryGet<DateTime>(OfflineRewardService.LAST_SESSION_TIME_SAVEKEY, out var last))
        {
            return false;
        }

        file.Set(OfflineRewardService.LAST_SESSION_TIME_SAVEKEY, last.AddSeconds(-seconds));
        file.Write();
        log.Log($"Away: the last session moved {seconds} s back, to {last.AddSeconds(-seconds):O}");
        return true;
    }
}
