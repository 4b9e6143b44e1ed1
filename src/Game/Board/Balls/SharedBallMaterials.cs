using System.Runtime.CompilerServices;
using Engine;
using Engine.Physics;

namespace Game.Board;

/// <summary>
/// One physics material per material name for all balls of a game. A copied template brings its own copy of the
/// material; swapping it for the first instance of that name makes every ball of the template share it.
/// </summary>
internal static class SharedBallMaterials
{
    private static readonly ConditionalWeakTable<GameHost, Dictionary<string, PhysicsMaterial2D>> ByHost = new();

    public static PhysicsMaterial2D Share(PhysicsMaterial2D material)
    {
        var host = GameHost.CurrentOrNull;
        if (host is null || string.IsNullOrEmpty(material.Name)) return material;
        var byName = ByHost.GetOrCreateValue(host);
        if (byName.TryGetValue(material.Name, out var shared)) return shared;
        byName[material.Name] = material;
        return material;
    }
}
