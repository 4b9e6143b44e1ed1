namespace Engine;

/// <summary>
/// An engine subsystem (physics, UI events, tweens, audio) that the host drives at fixed points of the frame.
/// Every method has an empty default; implement the ones you need.
/// </summary>
public interface IEngineSystem
{
    /// <summary>After the frame's input is read and pending Starts have run: pointer events reach their targets here.</summary>
    void OnInput(GameHost host) { }

    /// <summary>Inside each physics step, after every FixedUpdate: step the world and deliver contacts.</summary>
    void OnFixedStep(GameHost host, float fixedDelta) { }

    /// <summary>After Update, coroutines and invokes: game-time and real-time animation.</summary>
    void OnAnimate(GameHost host, float gameDelta, float realDelta) { }

    /// <summary>After LateUpdate, before pending destroys.</summary>
    void OnLateFrame(GameHost host) { }

    /// <summary>When a scene is unloaded (its objects are being destroyed).</summary>
    void OnSceneUnloaded(GameHost host, Scene scene) { }
}
