/*
 * Loads the compiled game assembly, maps each type to the folder named by its namespace and
 * compares its dependencies with the table of allowed folders. The table is also checked by
 * itself: its order is the proof that it has no cycle, so a new folder must be placed after those
 * it uses. FolderOf does the mapping for both ends of a dependency and returns null for what lies
 * outside the game's folders.
 */
using ArchUnitNET.Loader;
using WinterCamp.Game.Frame;

namespace WinterCamp.Game.Tests.Architecture;

/// <summary>
/// The game's folders use each other in one direction only: each folder may use the folders listed for it
/// and nothing else of the game, so a new back-edge (two folders using each other) fails here.
/// </summary>
public sealed class FolderDirectionTests
{
    private const string Game = "WinterCamp.Game";

    /// <summary>Every folder of the game and the folders it may use; lower folders never use higher ones.</summary>
    private static readonly Dictionary<string, string[]> Allowed = new(StringComparer.Ordinal)
    {
        ["Core"] = [],
        ["StateMachine"] = [],
        ["Presentation"] = ["Core"],
        ["Items"] = ["Core"],
        ["Characters"] = ["Core"],
        ["Interaction"] = ["Core", "Characters"],
        ["Estates"] = ["Core", "Presentation", "Items"],
        ["Analytics"] = ["Core", "Estates"],
        ["Winter"] = ["Core", "Items", "Characters", "Interaction", "Estates"],
        ["Spots"] = ["Core", "Items", "Characters", "Interaction", "Estates"],
        ["Storages"] = ["Core", "Items", "Estates", "Spots"],
        ["Progression"] = ["Core", "Items", "Characters", "Estates", "Storages"],
        ["Combat"] = ["Core", "StateMachine", "Characters", "Interaction", "Winter", "Progression"],
        ["Work"] = ["Core", "Items", "Estates", "Spots", "Storages", "Progression"],
        ["Airdrops"] = ["Core", "Presentation", "Items", "Interaction", "Estates", "Analytics", "Winter", "Spots", "Storages", "Progression"],
        ["Heroes"] = ["Core", "StateMachine", "Presentation", "Items", "Characters", "Interaction", "Estates", "Winter", "Spots", "Storages", "Progression", "Combat", "Work"],
        ["Zombies"] = ["Core", "StateMachine", "Characters", "Interaction", "Winter", "Progression", "Combat", "Heroes"],
        ["Raids"] = ["Core", "StateMachine", "Presentation", "Characters", "Interaction", "Winter", "Progression", "Combat", "Heroes", "Zombies"],
        ["Boosters"] = ["Core", "Presentation", "Estates", "Analytics", "Airdrops", "Heroes"],
        ["Balance"] = ["Core", "Items", "Characters", "Estates", "Storages", "Progression"],
        ["Debug"] = ["Core", "Items", "Estates", "Analytics", "Spots", "Storages", "Progression", "Work", "Airdrops", "Heroes", "Zombies", "Raids", "Boosters"],
        ["UI"] = ["Core", "Presentation", "Items", "Characters", "Estates", "Analytics", "Winter", "Storages", "Progression", "Airdrops", "Heroes", "Raids", "Boosters"],
        ["Tutorial"] = ["Core", "Items", "Estates", "Analytics", "Storages", "Progression", "Boosters", "UI"],
        ["Content"] = ["Core", "Items", "Characters", "Estates", "Winter", "Spots", "Storages", "Progression", "Airdrops", "Heroes", "Zombies", "Raids", "Boosters", "Balance", "Tutorial"],
        ["Frame"] = ["Core", "StateMachine", "Presentation", "Items", "Characters", "Interaction", "Estates", "Analytics", "Winter", "Spots", "Storages", "Progression", "Combat", "Work", "Airdrops", "Heroes", "Zombies", "Raids", "Boosters", "Balance", "Debug", "UI", "Tutorial", "Content"],
    };

    [Fact]
    public void Every_folder_uses_only_the_folders_below_it()
    {
        // The installer type serves only to find the game's assembly. Engine and library types can
        // still appear as dependency targets, but they have no folder and are passed over.
        var architecture = new ArchLoader().LoadAssemblies(typeof(WinterSceneInstaller).Assembly).Build();
        // A set, because a type can depend on the same target in many places and one line for it
        // is enough. Sorting keeps the failure message the same from run to run.
        var edges = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in architecture.Types)
        {
            // Types directly in the root namespace, or outside it, belong to no folder and may use
            // whatever they need.
            if (FolderOf(type.Namespace.FullName) is not { } from)
            {
                continue;
            }

            // Comes before the lookup of Allowed[from] below, which would otherwise throw a bare
            // missing-key error for a new folder.
            Assert.True(Allowed.ContainsKey(from), $"The folder {from} is not in the table of folder directions; add it with the folders it may use.");
            foreach (var dependency in type.Dependencies)
            {
                // Use inside one folder is free. The row lists direct use and nothing is
                // inherited: Interaction may use Characters, but a folder that may use Interaction
                // needs its own entry for Characters.
                if (FolderOf(dependency.Target.Namespace.FullName) is { } to && to != from && !Allowed[from].Contains(to))
                {
                    edges.Add($"{from} uses {to}: {type.Name} needs {dependency.Target.Name}");
                }
            }
        }

        // Violations are gathered first and reported together, so one run shows the full list to
        // put right.
        Assert.True(edges.Count == 0, "Folders used against the direction of the table:\n" + string.Join("\n", edges));
    }

    [Fact]
    public void The_table_itself_has_no_cycle()
    {
        // Relies on the keys coming out in the order in which the table is written.
        var order = Allowed.Keys.ToList();
        foreach (var (folder, uses) in Allowed)
        {
            // If each folder uses only earlier ones, no path can lead back to its start. Core is
            // at 0 and Presentation at 2, so Presentation using Core passes as 0 < 2, while Core
            // using Presentation would fail as 2 < 0. A folder listing itself fails too.
            Assert.All(uses, used => Assert.True(order.IndexOf(used) < order.IndexOf(folder), $"{folder} may use {used}, which comes after it"));
        }
    }

    /// <summary>
    /// Gives the first name after the root: WinterCamp.Game.Analytics gives Analytics, and a deeper
    /// WinterCamp.Game.UI.Windows would give UI, so nested namespaces count as part of their top
    /// folder.
    /// </summary>
    private static string? FolderOf(string space)
    {
        // The added dot keeps out the root namespace itself and names that merely begin with the
        // same letters.
        if (!space.StartsWith(Game + ".", StringComparison.Ordinal))
        {
            return null;
        }

        var rest = space[(Game.Length + 1)..];
        var dot = rest.IndexOf('.', StringComparison.Ordinal);
        return dot < 0 ? rest : rest[..dot];
    }
}
