using System.Reflection;
using System.Runtime.CompilerServices;
using Game.Foundation;
using Game.Tests.Fakes;

namespace Game.Tests.Foundation;

public sealed class GameStaticsTests
{
    // Counters that by design outlive a game: the analytics gate compares the generation a check started in with
    // the current one, and the worker count drops as the earlier game's workers finish.
    private static readonly HashSet<string> KeptOnPurpose =
    [
        "FirebaseController.readyIn",
        "FirebaseController.generation",
        "TheardCommunication.numThreads",
    ];

    [Fact]
    public void After_a_played_scene_the_reset_leaves_every_static_of_the_game_at_its_default()
    {
        using var game = new TestGame();
        game.LoadScene();
        game.Host.RunFor(1f);
        // Lookups that cache what they found.
        Assert.NotNull(Game.UI.UIManager.Instance);
        Assert.NotNull(GameTool.FindGameCanvas());
        Assert.NotNull(PlayerManager.mInstance);

        GameStatics.Reset();

        var left = MutableStatics()
            .Where(f => !KeptOnPurpose.Contains(f.DeclaringType!.Name + "." + f.Name))
            .Where(f => !Equals(f.GetValue(null), f.FieldType.IsValueType ? RuntimeHelpers.GetUninitializedObject(f.FieldType) : null))
            .Select(f => $"{f.DeclaringType}.{f.Name}")
            .ToList();
        Assert.Empty(left);
    }

    /// <summary>
    /// Every static field of the game that can change (auto-property backing fields included), generic singleton
    /// bases closed over their users; the compiler's own lambda caches aside.
    /// </summary>
    private static IEnumerable<FieldInfo> MutableStatics()
    {
        var types = typeof(GameStatics).Assembly.GetTypes()
            .Where(t => !t.ContainsGenericParameters && !t.IsDefined(typeof(CompilerGeneratedAttribute)))
            .ToList();
        var closedBases = types.Select(t => t.BaseType).Where(b => b is { IsGenericType: true, ContainsGenericParameters: false } && b.Assembly == typeof(GameStatics).Assembly);
        return types.Concat(closedBases!).Distinct()
            .SelectMany(t => t!.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly);
    }
}
