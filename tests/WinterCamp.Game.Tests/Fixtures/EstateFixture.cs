/*
 * Prepares estates through chained calls to Bought and Condition, then Create builds a factory
 * over them. Factories from one fixture share its settings, save and log.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Estates;

namespace WinterCamp.Game.Tests.Fixtures;

/// <summary>A small set of estate settings with a save in memory, for factories made fresh in a test.</summary>
public sealed class EstateFixture
{
    public EstateFixture(params string[] keys) => Settings = keys.Select(key => new EstateSettings(key)).ToArray();

    public EstateSettings[] Settings { get; }

    public MemorySaveLoad Save { get; } = new();

    public CapturingLogSink Log { get; } = new();

    /// <summary>
    /// Throws unless exactly one estate has the key, so Condition accepts only keys given to the
    /// constructor.
    /// </summary>
    public EstateSettings this[string key] => Settings.Single(settings => settings.Key == key);

    public EstateFixture Bought(params string[] keys)
    {
        foreach (var key in keys)
        {
            Save.Values[key] = true;
        }

        return this;
    }

    public EstateFixture Condition(string key, params string[] conditions)
    {
        // Replaces the estate's earlier conditions rather than adding to them.
        this[key].Conditions = conditions.Select(condition => this[condition]).ToArray();
        return this;
    }

    public EstateFactory Create() => new(Settings, Save, new Logger(Log));
}
