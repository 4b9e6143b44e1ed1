namespace Engine.Raylib;

/// <summary>Draws the host's scenes into the frame, after the host has run the frame's logic.</summary>
public interface ISceneDrawer
{
    void Draw(GameHost host, RaylibRenderer renderer);
}
