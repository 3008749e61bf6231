/*
 * Checks the reader of the hero clips against the embedded content file, both as authored and with
 * one piece spoiled. The first test pins what the rest of the game relies on in the real file. The
 * second swaps a fragment of its text, parses the result and expects an error that names the file
 * and the problem.
 */
using WinterCamp.Engine.Animation;
using WinterCamp.Game.Core;
using WinterCamp.Game.Heroes;

namespace WinterCamp.Game.Tests.Heroes;

public sealed class HeroAnimationsReaderTests
{
    private const string File = "animations.json";

    [Fact]
    public void The_authored_clips_load_with_their_hits_and_every_animator_finds_its_clips()
    {
        var set = HeroAnimationsReader.Read(ContentSource.Embedded);

        Assert.Equal(0.55f, Assert.Single(set.Clips["chop"].Events));
        Assert.Equal(2, set.Clips["hammer"].Events.Count);
        Assert.True(set.Walking.Loop && set.Idle.All(clip => clip.Loop));
        Assert.False(set.Put.Loop);
        // An animation name missing from the table falls back to a clip and does not fail.
        Assert.Equal("pick", set.HarvestingClip("a weapon nobody listed").Name);
        Assert.Equal("chop", set.HarvestingClip("Attack Wood").Name);
        Assert.Equal(PriorityLayer.Impacting, set.HarvestingPriority);
        Assert.Equal(PriorityLayer.Base, set.WalkingPriority);
        Assert.Equal(30f, set.IdleWaveHandTime);
        // Work pays out on hits, so a clip that plays once must have at least one. Waving is the
        // only exception.
        Assert.All(set.Clips.Values, clip => Assert.True(clip.Loop || clip.Events.Count > 0 || clip.Name == "waveHand", $"{clip.Name} has no hit"));
    }

    /// <summary>
    /// Each fragment must match the file to the letter, spaces included, and only its first
    /// occurrence is replaced, so reordering sections can break a case. Renaming "mine" to "chop"
    /// also leaves "Attack Iron" pointing at nothing, yet the duplicate is what must be reported.
    /// Priority "5" is there because enum parsing in .NET accepts numbers.
    /// </summary>
    [Theory]
    [InlineData("\"name\": \"chop\", \"length\": 1.2", "\"name\": \"chop\", \"length\": 0", "clip \"chop\" needs a positive length")]
    [InlineData("\"name\": \"chop\", \"length\": 1.2", "\"name\": \"chop\", \"length\": 1.2, \"speed\": -1", "clip \"chop\" needs a positive speed")]
    [InlineData("\"hits\": [0.55]", "\"hits\": [1.5]", "clip \"chop\" has a hit at 1.5")]
    [InlineData("\"name\": \"mine\"", "\"name\": \"chop\"", "clip \"chop\" is defined twice")]
    [InlineData("\"shakeTree\": \"shakeTree\"", "\"shakeTree\": \"shake\"", "harvesting.shakeTree names clip \"shake\"")]
    [InlineData("\"Attack Iron\": \"mine\"", "\"Attack Iron\": \"drill\"", "harvesting.byAnimation.Attack Iron names clip \"drill\"")]
    [InlineData("\"Pickup\": \"pick\",", "", "needs a clip for \"Pickup\"")]
    [InlineData("\"priority\": \"Impacting\"", "\"priority\": \"Urgent\"", "harvesting.priority \"Urgent\" is not one of")]
    [InlineData("\"priority\": \"Base\"", "\"priority\": \"5\"", "walking.priority \"5\" is not one of")]
    [InlineData("\"idle\": [\"idle\", \"idleLook\"]", "\"idle\": []", "construction.idle lists no clips")]
    [InlineData("\"idleWaveHandTime\": 30", "\"idleWaveHandTime\": 0", "walking.idleWaveHandTime must be a positive number")]
    [InlineData("\"loop\": true }", "\"loop\": true, \"blend\": 2 }", "blend")]
    [InlineData("\"dancing\": \"dance\",", "", "dancing")]
    [InlineData("\"Torch\": \"swingTorch\",", "", "attack.byWeapon needs a clip for \"Torch\"")]
    [InlineData("\"Flamethrower\": \"sprayFlame\"", "\"Flamethrower\": \"spray\"", "attack.byWeapon.Flamethrower names clip \"spray\"")]
    public void Broken_content_fails_with_the_file_and_what_is_wrong(string authored, string broken, string problem)
    {
        var text = ContentSource.Embedded.ReadText(File);
        var at = text.IndexOf(authored, StringComparison.Ordinal);
        // Without this check a changed file would give -1 and fail inside the parse call with a
        // range error that hides the cause.
        Assert.True(at >= 0, $"the authored file no longer holds {authored}");

        var error = Assert.Throws<ContentException>(() =>
            HeroAnimationsReader.Parse(string.Concat(text.AsSpan(0, at), broken, text.AsSpan(at + authored.Length)), File));

        Assert.Equal(File, error.File);
        Assert.Contains(problem, error.Problem);
    }
}
