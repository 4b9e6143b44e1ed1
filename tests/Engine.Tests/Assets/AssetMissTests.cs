using Engine.Assets;
using Engine.Testing;
using Engine.Tests.Core;

namespace Engine.Tests.Assets;

/// <summary>Runs with the log collection: a miss is seen by its debug line.</summary>
[Collection(LogTestCollection.Name)]
public sealed class AssetMissTests : IDisposable
{
    private readonly TempResources temp = new();
    private readonly CapturedLog log = new();

    private List<string> lines => log.Messages();

    public void Dispose()
    {
        log.Dispose();
        temp.Dispose();
    }

    [Fact]
    public void A_missing_asset_is_looked_for_once_and_other_kinds_on_its_path_still_load()
    {
        temp.Write("Fruit/apple.txt", "an apple");
        using var host = new HeadlessHost(new HostOptions { ResourcesRoot = temp.Root });
        var store = AssetStore.For(host);

        Assert.Null(store.Load<Sprite>("Fruit/apple"));
        Assert.Null(store.Load<Sprite>("Fruit/apple"));
        Assert.Null(store.Load<Sprite>("fruit/APPLE"));

        Assert.Equal("an apple", store.LoadText("Fruit/apple"));
        // One search per distinct path: the repeat is answered from memory.
        Assert.Equal(2, lines.Count(l => l.Contains("no sprite at", StringComparison.Ordinal)));
    }
}
