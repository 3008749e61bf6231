/*
 * Feeds generated damage to SaveFile and checks rules that must hold for any input, not just for
 * hand-picked cases. One property works on raw bytes of the whole file, the other on a generated
 * entry under a single key. Both open the file in a fresh temporary folder and pass it to
 * ReadEveryKind, which tries the supported types in turn and limits what each read may log. The
 * folder and the sink are created inside the sampled lambda, because one test instance runs all
 * the iterations.
 */
using System.Text;
using CsCheck;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Persistence;

namespace WinterCamp.Engine.Tests.Persistence;

/// <summary>
/// Whatever lies on the disk, opening the save and reading any value of any kind from it ends in a sound
/// read or in one clear line, never in an exception. Runs are seeded and short; see <see cref="PropertyRuns"/>.
/// </summary>
public sealed class SaveFilePropertyTests
{
    /// <summary>
    /// Holds entries of many kinds, so that a damaged byte can hit different parsers. The text is
    /// plain ASCII, so a character index into it is also a byte index, which the generators below
    /// rely on.
    /// </summary>
    private const string SoundFile = """
        {
          "elapsed_seconds": { "type": "int", "value": 77 },
          "BuilderProgress": { "type": "float", "value": 2.5 },
          "AXE_1": { "type": "bool", "value": true },
          "BuilderTarget": { "type": "string", "value": "AXE_1" },
          "last_session_time": { "type": "datetime", "value": "2025-01-01T10:00:00.0000000Z" },
          "heroGrades": { "type": "map:string,int", "value": { "Building speed": 2 } },
          "GameTriggers": { "type": "map:string,bool", "value": { "FirstLaunch": true } },
          "BuilderState": { "type": "enum:Supply", "value": 1 },
          "BuilderItems": { "type": "map:Supply,int", "value": { "1": 3 } },
          "AirdropItemsSpot_Wood": { "type": "pair:Supply,int", "value": [0, 4] }
        }
        """;

    /// <summary>
    /// The weights give, out of five samples on average, one of 0 to 64 random bytes, three of the
    /// sound file with one byte replaced, and one of the sound file cut at some length. Mostly
    /// sound input matters, since purely random bytes seldom get past the JSON parser.
    /// </summary>
    private static readonly Gen<byte[]> AnyBytes = Gen.Frequency(
        (1, Gen.Byte.Array[0, 64]),
        (3, Gen.Select(Gen.Int[0, SoundFile.Length], Gen.Byte.Array[1, 3]).Select(Damage)),
        (1, Gen.Int[0, SoundFile.Length].Select(length => Encoding.UTF8.GetBytes(SoundFile[..length]))));

    /// <summary>
    /// A type missing from this list is not covered by either property, so a newly supported kind
    /// of value needs a line here.
    /// </summary>
    private static readonly Func<SaveFile, string, object?>[] Readers =
    [
        ReadAs<int>,
        ReadAs<float>,
        ReadAs<bool>,
        ReadAs<string>,
        ReadAs<DateTime>,
        ReadAs<Dictionary<string, int>>,
        ReadAs<Dictionary<string, bool>>,
        ReadAs<Dictionary<string, float>>,
        ReadAs<Supply>,
        ReadAs<(Supply, int)>,
        ReadAs<Dictionary<Supply, int>>,
    ];

    public enum Supply
    {
        Wood,
        Stone,
    }

    [Fact]
    public void Any_bytes_give_a_sound_read_or_one_error_with_the_file_kept_aside()
    {
        AnyBytes.Sample(
            bytes =>
            {
                using var folder = new TempFolder();
                var path = folder["save.json"];
                File.WriteAllBytes(path, bytes);
                var sink = new CapturingLogSink();

                var file = SaveFile.Open(path, new Logger(sink));

                // Silence means that the file was accepted, and then opening must not have changed
                // a byte of it. Otherwise there is exactly one error, the path is free, and the
                // same bytes lie in the copy set aside.
                if (sink.Lines.Count == 0)
                {
                    Assert.Equal(bytes, File.ReadAllBytes(path));
                }
                else
                {
                    Assert.Equal(LogLevel.Error, Assert.Single(sink.Lines).Level);
                    Assert.False(Path.Exists(path));
                    Assert.Equal(bytes, File.ReadAllBytes(path + ".damaged"));
                }

                ReadEveryKind(file, "elapsed_seconds", sink);
                ReadEveryKind(file, "BuilderItems", sink);
            },
            seed: PropertyRuns.Seed,
            iter: PropertyRuns.Iterations(300),
            threads: 1);
    }

    [Fact]
    public void Any_entry_under_a_key_reads_as_every_kind_without_an_exception_and_what_is_taken_comes_back_after_a_write()
    {
        JsonTextGen.Entry.Sample(
            entry =>
            {
                using var folder = new TempFolder();
                var path = folder["save.json"];
                File.WriteAllText(path, $"{{\"key\": {entry}}}");
                var sink = new CapturingLogSink();

                var file = SaveFile.Open(path, new Logger(sink));

                // The generated entry may spoil the whole file, which costs one line, or be
                // accepted silently. More than one line for a single open is a failure.
                Assert.True(sink.Lines.Count <= 1, string.Join("\n", sink.Lines));
                var taken = ReadEveryKind(file, "key", sink);
                file.Write();
                var reopened = SaveFile.Open(path, new Logger(sink));
                // Counted after the reopening, so the final check is about the reads alone: a
                // value that was taken once and written must be read again without a new warning
                // or error.
                var logged = sink.Lines.Count;
                foreach (var (read, value) in taken)
                {
                    Assert.Equal(value, read(reopened, "key"));
                }

                Assert.Equal(logged, sink.Lines.Count);
            },
            seed: PropertyRuns.Seed,
            iter: PropertyRuns.Iterations(300),
            threads: 1);
    }

    /// <summary>
    /// Replaces the byte at the given place with one to three others, so the file keeps its length
    /// or grows by one or two bytes. The generator may return the length itself as the place, one
    /// past the end, so it is clamped to the last byte.
    /// </summary>
    private static byte[] Damage((int At, byte[] Bytes) damage)
    {
        var sound = Encoding.UTF8.GetBytes(SoundFile);
        var at = Math.Min(damage.At, sound.Length - 1);
        return [.. sound[..at], .. damage.Bytes, .. sound[(at + 1)..]];
    }

    /// <summary>Reads the key as each kind of value the file holds; each read logs at most one line. Returns what was read, by kind.</summary>
    private static List<(Func<SaveFile, string, object?> Read, object Value)> ReadEveryKind(SaveFile file, string key, CapturingLogSink sink)
    {
        var taken = new List<(Func<SaveFile, string, object?>, object)>();
        foreach (var read in Readers)
        {
            var before = sink.Lines.Count;
            // Null stands for a refused read, so only values that were really taken are kept for
            // the comparison after the write.
            if (read(file, key) is { } value)
            {
                taken.Add((read, value));
            }

            Assert.True(sink.Lines.Count - before <= 1, string.Join("\n", sink.Lines.Skip(before)));
        }

        return taken;
    }

    /// <summary>
    /// Boxing the value lets readers of different types share one delegate type.
    /// </summary>
    private static object? ReadAs<T>(SaveFile file, string key) => file.TryGet<T>(key, out var value) ? value : null;
}
