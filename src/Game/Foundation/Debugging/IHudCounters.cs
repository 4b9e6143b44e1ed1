namespace Game.Foundation;

/// <summary>The board's counter redraws, implemented by the component on the board canvas object "GameCanvas".</summary>
public interface IHudCounters
{
    void UpdateCoin();
    void UpdateToken();
    void UpdateBall();
    void UpdateFruits();
}
