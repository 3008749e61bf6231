/*
 * Changes one cell or row of the in-memory balance sheet, starts a world on it and expects the
 * start to fail with a reason that leads to the spot. Edits are made on the sheet's text before
 * the world is created. Frames are then stepped until the startup leaves the Loading state,
 * because the load runs over frames and reports its fault through FailureReason and does not throw
 * into the test.
 */
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Balance;

/// <summary>Numbers and conditions in the shipped sheet that would break play fail the start, naming the file, the row, the column and the text.</summary>
public sealed class BalanceDomainTests
{
    /// <summary>
    /// Besides range and number faults, three cases concern the conditions, which must lead from
    /// each estate back to FIER_TOWER_0. Making axe_1 its own condition closes a loop of one, and
    /// making the first fire depend on axe_1 closes a loop of two, since axe_1 already waits for
    /// the fire. gate_1 names no estate at all. Keys are in lower case in the sheet and in upper
    /// case where a message speaks of the estate.
    /// </summary>
    [Theory]
    [InlineData("axe_1,fier_tower_0,5,,,5,Axe,", "axe_1,fier_tower_0,-5,,,5,Axe,", "row 37, column \"Wood\": \"-5\" is not from 0 to 1000000")]
    [InlineData("axe_1,fier_tower_0,5,,,5,Axe,", "axe_1,fier_tower_0,5,,,5000000,Axe,", "row 37, column \"Exp\": \"5000000\" is not from 0 to 1000000")]
    [InlineData("Lets the survivors fell trees for wood.,5,", "Lets the survivors fell trees for wood.,NaN,", "row 37, column \"Build Time\": \"NaN\" is not a number")]
    [InlineData("Lets the survivors fell trees for wood.,5,", "Lets the survivors fell trees for wood.,-1,", "row 37, column \"Build Time\": \"-1\" is not from 0 to 1000000")]
    [InlineData("wood_storage,20,", "wood_storage,-20,", "column 2 \"1\": \"-20\" is not from 0 to 1000000")]
    [InlineData("axe_1,fier_tower_0,", "axe_1,axe_1,", "row 37, column \"condition\": \"axe_1\": the conditions of AXE_1 do not all lead back to FIER_TOWER_0")]
    [InlineData("axe_1,fier_tower_0,", "axe_1,gate_1,", "row 37, column \"condition\": \"gate_1\" is no estate of the camp")]
    [InlineData("fier_tower_0,,", "fier_tower_0,axe_1,", "the conditions of FIER_TOWER_0 do not all lead back to FIER_TOWER_0")]
    public void A_cell_outside_its_domain_fails_the_start_naming_the_row_the_column_and_the_text(string from, string to, string problem)
    {
        var content = new MemoryContent();
        // Replace changes nothing when the text is absent, so a later edit of the sheet would
        // leave it valid and make the test fail for a misleading reason. This assertion points to
        // the stale text directly.
        Assert.Contains(from, content["balance.csv"]);
        content["balance.csv"] = content["balance.csv"].Replace(from, to, StringComparison.Ordinal);
        using var world = new TestWorld(content: content);

        // Stops as soon as loading ends and gives up after 600 frames, so a start that hangs is
        // caught by the state check below.
        for (var i = 0; i < 600 && world.Game.Startup.State == Game.Frame.StartupState.Loading; i++)
        {
            world.StepFrames(1);
        }

        Assert.Equal(Game.Frame.StartupState.Failed, world.Game.Startup.State);
        Assert.Contains("memory/balance.csv", world.Game.Startup.FailureReason);
        Assert.Contains(problem, world.Game.Startup.FailureReason);
    }

    [Theory]
    [InlineData("HP", "row 22 (\"HP\"): The heroes' HP has 2 values, but the COAT estates reach level")]
    [InlineData("Wood skill", "(\"Wood skill\"): The WoodSkill of the heroes has 2 values, but the STRONG_AXE tools have")]
    public void A_hero_row_too_short_for_the_camp_s_levels_names_the_sheet_and_the_row(string key, string problem)
    {
        var content = new MemoryContent();
        var sheet = content["balance.csv"];
        var line = sheet.Split('\n').First(candidate => candidate.StartsWith(key + ",", StringComparison.Ordinal));
        // Splitting at commas suits these rows as long as none of their cells is quoted with a
        // comma inside.
        var cells = line.Split(',');
        // Keeps the key and the first two values and empties the other cells without removing
        // their commas. The row stays as wide as before but now ends after 2 values, which is the
        // count the message must tell.
        content["balance.csv"] = sheet.Replace(line, string.Join(',', cells.Take(3).Concat(cells.Skip(3).Select(_ => ""))), StringComparison.Ordinal);
        using var world = new TestWorld(content: content);

        for (var i = 0; i < 600 && world.Game.Startup.State == Game.Frame.StartupState.Loading; i++)
        {
            world.StepFrames(1);
        }

        Assert.Equal(Game.Frame.StartupState.Failed, world.Game.Startup.State);
        Assert.StartsWith("memory/balance.csv: row ", world.Game.Startup.FailureReason, StringComparison.Ordinal);
        Assert.Contains(problem, world.Game.Startup.FailureReason);
    }

    [Fact]
    public void A_value_of_a_hero_row_that_is_not_finite_fails_instead_of_ending_the_row()
    {
        var content = new MemoryContent();
        var sheet = content["balance.csv"];
        var hp = sheet.Split('\n').First(line => line.StartsWith("HP,", StringComparison.Ordinal));
        // The key and its comma take up positions 0 to 2, so the search from 3 finds the end of
        // the first value. A row HP,100,120 would become HP,Infinity,120.
        content["balance.csv"] = sheet.Replace(hp, "HP,Infinity" + hp[hp.IndexOf(',', 3)..], StringComparison.Ordinal);
        using var world = new TestWorld(content: content);

        for (var i = 0; i < 600 && world.Game.Startup.State == Game.Frame.StartupState.Loading; i++)
        {
            world.StepFrames(1);
        }

        // An empty cell ends a hero row, as the test above shows. Were Infinity treated in the
        // same way, the row would just look short and the reason would not quote the text.
        Assert.Contains("\"Infinity\" is not a number", world.Game.Startup.FailureReason);
    }
}
