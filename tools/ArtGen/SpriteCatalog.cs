/*
 * Gathers the sprites of the listed painters into one list, in family order, and rejects path
 * clashes before anything is painted.
 */
using ArtGen.Core;
using ArtGen.Painters;

namespace ArtGen;

/// <summary>Every sprite the game ships, family by family.</summary>
public static class SpriteCatalog
{
    public static IReadOnlyList<ISpriteFamily> Families() => new ISpriteFamily[]
    {
        new BoardPainter(),
        new CurrencyPainter(),
        new PanelPainter(),
        new IconPainter(),
        new SkillPainter(),
        new FruitPainter(),
        new SlotsPainter(),
        new SpinPainter(),
        new CashPainter(),
        new WordPainter(),
        new EffectPainter(),
    };

    public static IReadOnlyList<SpriteDefinition> All()
    {
        var all = Families().SelectMany(f => f.Sprites()).ToList();
        // Two definitions for one file would silently overwrite each other on disk, so the first
        // clash found stops the run and names the file.
        var duplicate = all.GroupBy(s => s.RelativeFile).FirstOrDefault(g => g.Count() > 1);
        if (duplicate != null)
        {
            throw new InvalidOperationException($"two painters write {duplicate.Key}");
        }

        return all;
    }
}
