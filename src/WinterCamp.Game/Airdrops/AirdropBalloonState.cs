namespace WinterCamp.Game.Airdrops;

/// <summary>Where a balloon is in its flight.</summary>
public enum AirdropBalloonState
{
    /// <summary>Placed at its start point; drifts on at once.</summary>
    Spawn = 0,

    /// <summary>Drifting across the view; a click on it offers the drop.</summary>
    Voyage = 1,

    /// <summary>Clicked; holds still while the airdrop window is open.</summary>
    Click = 2,

    /// <summary>Flying to the point above the drop position.</summary>
    MoveToDrop = 3,

    /// <summary>Box released; rising out of view.</summary>
    Droping = 4,

    /// <summary>Gone.</summary>
    Leave = 5,
}
