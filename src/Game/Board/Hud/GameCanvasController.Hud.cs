using System.Numerics;
using Engine;

namespace Game.Board;

// The HUD side of the board canvas: counter redraws, icon positions for reward flights, the coin-gain animation.
public sealed partial class GameCanvasController
{
    public const string HudBallName = "hud_ball_show";
    public const string HudCoinName = "hud_coin_show";
    public const string HudTokenName = "hud_token_show";
    public const string HudFruitsName = "hud_fruits_show";
    public const string HudIconName = "icon_img";
    public const string GetCoinAniName = "getCoinAni";

    public void UpdateBall() => Hud<HudBallController>(HudBallName)?.updateBall();

    public void UpdateCoin() => Hud<HudCoinController>(HudCoinName)?.updateCoin();

    public void UpdateToken() => Hud<HudTokenController>(HudTokenName)?.updateToken();

    public void UpdateFruits() => Hud<HudFruitsController>(HudFruitsName)?.updateFruits();

    public Vector3 GetHudBallPos() => HudIconPosition(HudBallName);

    public Vector3 GetHudCoinPos() => HudIconPosition(HudCoinName);

    public Vector3 GetHudTokenPos() => HudIconPosition(HudTokenName);

    public Vector3 GetHudFruitPos() => HudIconPosition(HudFruitsName);

    public void PlayGetCoinAnimation(float amount) => Hud<GetCoinAniController>(GetCoinAniName)?.PlayAni(amount);

    private T? Hud<T>(string name) where T : class => Transform.Find(name)?.GameObject.GetComponent<T>();

    /// <summary>The counter's icon in this canvas's local coordinates; the origin when the counter or its icon is missing.</summary>
    private Vector3 HudIconPosition(string hudName)
    {
        var icon = Transform.Find(hudName)?.Find(HudIconName);
        if (icon is null) return Vector3.Zero;
        var local = Transform.InverseTransformPoint(icon.Position);
        return new Vector3(local, 0f);
    }
}
