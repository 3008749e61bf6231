/*
 * Records the calls a spot makes on its effects as short texts in one list, so that a test can
 * compare both their content and their order across all three interfaces.
 */
using System.Globalization;
using System.Numerics;
using WinterCamp.Game.Spots;

namespace WinterCamp.Game.Tests.Spots;

/// <summary>Stands in for a spot's hit, progress and death effects and writes down every call.</summary>
internal sealed class RecordingSpotEffects : IImpactBehaviour, IProgressBehaviour, IDieBehaviour
{
    public List<string> Calls { get; } = new();

    /// <summary>
    /// The invariant culture fixes the decimal point and the separator between the coordinates,
    /// giving "impact &lt;1, 0, 2&gt;" on every machine.
    /// </summary>
    public void Impact(Vector3 fromPosition) => Calls.Add($"impact {fromPosition.ToString(null, CultureInfo.InvariantCulture)}");

    public void Changed(float progress) => Calls.Add($"changed {progress.ToString(CultureInfo.InvariantCulture)}");

    public void SetImmediately(float progress) => Calls.Add($"set {progress.ToString(CultureInfo.InvariantCulture)}");

    public void PlayDie() => Calls.Add("play die");

    public void SetDeadImmediately() => Calls.Add("dead at once");

    public void Restore() => Calls.Add("restore");
}
