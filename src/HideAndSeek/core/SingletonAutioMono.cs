using Engine.Core;

namespace HideAndSeek.Core;

/// <summary>
/// Single instance of a behaviour that needs an object of its own. The object is named after the class and survives
/// scene loads; if it was destroyed, the next access makes a new one.
/// </summary>
public class SingletonAutioMono<T> : Behaviour where T : SingletonAutioMono<T>, new()
{
    private static T? instance;

    public static T Instance
    {
        get
        {
            if (!instance.IsAlive())
            {
                var holder = new SceneObject(typeof(T).Name);
                holder.MarkSurviveSceneLoads();
                GameStatics.Keep(ref instance, holder.AddComponent<T>(), static () => instance = null);
            }

            return instance!;
        }
    }
}
