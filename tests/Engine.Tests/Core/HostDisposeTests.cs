/*
 * Checks the order of shutdown: disposing the host destroys the scene's objects while registered
 * services can still be reached, then drops the services without disposing them. WritesOnDestroy
 * looks its Journal up from OnDestroy, so it depends on the host still being current at that
 * point.
 */
using Engine.Testing;

namespace Engine.Tests.Core;

public class HostDisposeTests
{
    private sealed class Journal : IDisposable
    {
        public List<string> Lines { get; } = new();
        public bool Disposed { get; private set; }

        public void Dispose()
        {
            // The test's using statement disposes the journal once; a host that disposed it too
            // would make that second call throw.
            if (Disposed) throw new ObjectDisposedException(nameof(Journal), "disposed twice");
            Disposed = true;
        }
    }

    private sealed class WritesOnDestroy : Behaviour
    {
        protected override void OnDestroy()
        {
            var journal = GameHost.Current.GetService<Journal>()!;
            if (journal.Disposed) throw new ObjectDisposedException(nameof(Journal));
            journal.Lines.Add(GameObject.Name + " destroyed");
        }
    }

    [Fact]
    public void Disposing_the_host_destroys_the_scene_with_its_services_open_and_leaves_them_to_their_creator()
    {
        using var journal = new Journal();
        var host = new HeadlessHost();
        host.SetService(journal);
        new GameObject("board").AddComponent<WritesOnDestroy>();
        host.Step(0.02f);

        host.Dispose();

        Assert.Equal(["board destroyed"], journal.Lines);
        Assert.False(journal.Disposed);
        Assert.Null(host.GetService<Journal>());
    }
}
