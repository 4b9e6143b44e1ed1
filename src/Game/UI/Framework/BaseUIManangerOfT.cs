using Engine;

namespace Game.UI;

/// <summary>
/// Single-instance base of a scene component type. <see cref="Instance"/> looks the scene up on every access, so
/// after a scene change it answers the new scene's component; with none in the scene it makes one.
/// </summary>
public abstract class BaseUIMananger<T> : Behaviour where T : BaseUIMananger<T>, new()
{
    internal static T? instance;

    /// <summary>The active component of type T in the loaded scenes, or a new one on a fresh object; never null.</summary>
    public static T Instance
    {
        get
        {
            instance = FindObjectOfType<T>();
            if (instance is null)
            {
                var go = new GameObject(typeof(T).Name);
                instance = go.AddComponent<T>();
            }
            return instance;
        }
    }
}
