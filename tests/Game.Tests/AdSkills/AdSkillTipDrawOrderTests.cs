/*
 * Builds the real scene's draw list and compares positions in it, where a later command paints
 * over an earlier one. The tip and the menu panel are switched on by hand first, so that both have
 * commands to compare.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Foundation;

namespace Game.Tests.AdSkills;

/// <summary>
/// The skill offer widget's tips reach over the board's top: they must draw over the decorations there (the gem
/// garland of the middle canvas, the right wall) and under the panels.
/// </summary>
public sealed class AdSkillTipDrawOrderTests : IDisposable
{
    private readonly AdSkillScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData("tip")]
    [InlineData("use_tip")]
    public void A_tip_draws_over_the_garland_and_the_wall_and_under_the_panels(string tip)
    {
        NotificationCenter.DefaultCenter().PostNotification(null, "OnUseADSkill");
        scene.Host.RunFor(0.5f);
        var shown = scene.WidgetChild(tip);
        shown.SetActive(true);
        var panel = scene.Find("UICanvas/panel_menu");
        scene.Find("UICanvas").SetActive(true);
        panel.SetActive(true);

        var commands = DrawListBuilder.Build(scene.Host).Commands.ToArray();
        // A tip clears a decoration when its first command comes after the decoration's last one;
        // both helpers give -1 for an object that draws nothing.
        int First(GameObject go) => Array.FindIndex(commands, c => c.Source is Graphic g && g.GameObject == go);
        int Last(GameObject go) => Array.FindLastIndex(commands, c => c.Source is Graphic g && g.GameObject == go);
        var at = First(shown);
        Assert.True(at >= 0, $"{tip} is not drawn");
        foreach (var below in new[] { "MiddleCanvas/Adapter/top_chain", "GameCanvas/wall_right", "GameCanvas/wall_left" })
        {
            var decoration = Last(scene.Find(below));
            Assert.True(decoration >= 0, $"{below} is not drawn");
            Assert.True(at > decoration, $"{tip} (command {at}) draws under {below} (command {decoration})");
        }
        // Takes the earliest command of the whole panel. Graphics that are not drawn are left out,
        // and a panel with none drawn gives -1, which fails the check below.
        var over = panel.GetComponentsInChildren<Graphic>().Select(g => First(g.GameObject)).Where(i => i >= 0).DefaultIfEmpty(-1).Min();
        Assert.True(over > at, $"the menu panel (from command {over}) draws under {tip} (command {at})");
    }
}
