using WinterCamp.Game.Content;
using WinterCamp.Game.Core;

namespace WinterCamp.Game.Tests.Fixtures;

/// <summary>The content the game ships with, loaded afresh for each caller so tests can change what they get.</summary>
internal static class Shipped
{
    public static GameContent Content() => GameContentLoader.Load(ContentSource.Embedded);
}
