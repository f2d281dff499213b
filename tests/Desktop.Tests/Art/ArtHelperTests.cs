using System.IO.Pipes;
using LittleCarers.Content;
using LittleCarers.Desktop.Art;
using LittleCarers.Engine;

namespace LittleCarers.Desktop.Tests.Art;

// The game and its art helper talking through pipes as they do across the two processes.
public sealed class ArtHelperTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "lc-helper-" + Guid.NewGuid().ToString("N"));
    private readonly AnonymousPipeServerStream toHelper = new(PipeDirection.Out);
    private readonly AnonymousPipeServerStream fromHelper = new(PipeDirection.In);
    private readonly RecordingLog log = new();
    private Thread? helper;

    public void Dispose()
    {
        helper?.Join(TimeSpan.FromSeconds(10));
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    // The helper's end of the pipes; stop closes its answers early, as a helper that died.
    private ArtMaker Start(ArtCache cache, Func<TextWriter, TextWriter>? wrap = null)
    {
        var input = new StreamReader(new AnonymousPipeClientStream(PipeDirection.In, toHelper.ClientSafePipeHandle));
        var output = new StreamWriter(new AnonymousPipeClientStream(PipeDirection.Out, fromHelper.ClientSafePipeHandle));
        var answers = wrap?.Invoke(output) ?? output;
        helper = new Thread(() =>
        {
            ArtHelper.Run(cache, input, answers, threads: 2);
            answers.Dispose();
        });
        helper.Start();
        return new ArtMaker(new StreamWriter(toHelper), new StreamReader(fromHelper), log);
    }

    [Fact]
    public void AskedPictures_AreInTheCache_WhenMakeReturns_AndTheRestFollows_ThenItEnds()
    {
        var cache = new ArtCache(folder);
        var names = ArtLibrary.AllNames.Order(StringComparer.Ordinal).Take(6).ToList();
        using var maker = Start(cache);

        Assert.True(maker.Make([(names[0], 12, 9), (names[1], 7, 7)]));
        Assert.True(cache.Has(ArtLibrary.Identity(names[0]), 12, 9));
        Assert.True(cache.Has(ArtLibrary.Identity(names[1]), 7, 7));

        // The rest, with one asked for again and one the helper cannot draw.
        maker.MakeRest([.. names.Skip(1).Select(n => (n, 5, 5)), ("no/such/picture", 5, 5)]);
        helper!.Join(TimeSpan.FromSeconds(30));
        SpinWait.SpinUntil(() => maker.Ended, TimeSpan.FromSeconds(5));

        Assert.True(maker.Ended);
        Assert.All(names.Skip(1), n => Assert.True(cache.Has(ArtLibrary.Identity(n), 5, 5), n));
        Assert.Contains(log.Entries, e => e.Message.StartsWith("art helper done, its peak ", StringComparison.Ordinal));
        // Once it has gone, asking is answered at once with "make it yourself".
        Assert.False(maker.Make([(names[2], 3, 3)]));
        Assert.True(maker.Make([]));
    }

    [Fact]
    public void HelperThatDies_LeavesMakeFalse_NotWaiting()
    {
        var cache = new ArtCache(folder);
        var name = ArtLibrary.AllNames.Order(StringComparer.Ordinal).First();
        using var maker = Start(cache, output =>
        {
            // Gone before it answers anything.
            output.Dispose();
            return TextWriter.Null;
        });

        var clock = System.Diagnostics.Stopwatch.StartNew();
        Assert.False(maker.Make([(name, 4, 4)]));
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10));
        maker.Dispose();
    }
}
