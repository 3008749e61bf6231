/*
 * Checks that a renderer name outlives the object that stored it: each step builds a new
 * RememberedRenderer on the same folder, so the value can only come back from disk.
 */
using WinterCamp.Desktop.Hosting;

namespace WinterCamp.Desktop.Tests.Hosting;

public sealed class RememberedRendererTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("wintercamp-renderer-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_renderer_kept_at_one_start_is_read_at_the_next_and_replaced_when_it_changes()
    {
        // This folder is not created here, so the first Read must give null without it and the
        // first Keep must still succeed.
        var saves = Path.Combine(folder, "save");
        Assert.Null(new RememberedRenderer(saves).Read());

        new RememberedRenderer(saves).Keep("llvmpipe (LLVM 15.0.6, 256 bits)");
        Assert.Equal("llvmpipe (LLVM 15.0.6, 256 bits)", new RememberedRenderer(saves).Read());

        new RememberedRenderer(saves).Keep("Mesa Intel(R) UHD Graphics 620");
        Assert.Equal("Mesa Intel(R) UHD Graphics 620", new RememberedRenderer(saves).Read());
    }
}
