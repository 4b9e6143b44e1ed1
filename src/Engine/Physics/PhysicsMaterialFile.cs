using System.Text.Json;
using Engine.Assets;

namespace Engine.Physics;

/// <summary>
/// Reads a physics material resource: a JSON object with "friction" and "bounciness" (either may be left out and
/// keeps its default). A value that is not a number of 0 or more is skipped with a warning; a file that is not a
/// JSON object gives no material (null) and a warning, so colliders fall back to their body's or the world's.
/// </summary>
internal static class PhysicsMaterialFile
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static PhysicsMaterial2D? Load(AssetStore store, string path)
    {
        var text = store.LoadText(path);
        return text is null ? null : Parse(path, text);
    }

    public static PhysicsMaterial2D? Parse(string path, string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            Log.Warning($"Physics material '{path}' is not valid JSON ({e.Message}); no material loaded.");
            return null;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"Physics material '{path}' must be a JSON object with friction and bounciness; no material loaded.");
                return null;
            }
            var material = new PhysicsMaterial2D(path);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                var isFriction = property.Name.Equals("friction", StringComparison.OrdinalIgnoreCase);
                var isBounciness = property.Name.Equals("bounciness", StringComparison.OrdinalIgnoreCase);
                if (!isFriction && !isBounciness)
                {
                    Log.Warning($"Physics material '{path}': unknown key \"{property.Name}\" ignored.");
                    continue;
                }
                if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetSingle(out var value) || !(value >= 0f) || float.IsInfinity(value))
                {
                    Log.Warning($"Physics material '{path}': \"{property.Name}\" must be a number of 0 or more, not {property.Value.GetRawText()}; the default is kept.");
                    continue;
                }
                if (isFriction) material.Friction = value;
                else material.Bounciness = value;
            }
            return material;
        }
    }
}
