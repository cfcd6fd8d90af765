using System.Numerics;
using Engine.Core;
using Engine.Physics;
using HideAndSeek.Content;
using HideAndSeek.Core;
using HideAndSeek.Gameplay;

namespace HideAndSeek.Tests;

/// <summary>
/// The match level "CJ" without its spawner, with its assets and prop configuration loaded, the match registry filled
/// with the level's gather points, and computer characters placed one by one as the spawner places them: made from
/// their templates, without their character controllers, registered, then given their controllers. Nothing is sent on
/// the bus; tests send it.
/// </summary>
internal sealed class ComputerCast
{
    public ComputerCast(int seed = 1, GamePattern camp = GamePattern.Shriker)
    {
        T = new GameTestWorld(seed);
        T.RegisterContent();
        T.LoadScene("Test/CJWithoutCast", CJScene.BuildWithoutCast);
        ConfigManager.Instance.ResolveAll();
        var create = SceneObject.Find("Create")!;
        for (var i = 0; i < create.ChildCount; i++)
        {
            if (create.GetChild(i).Name.StartsWith("Gather", StringComparison.Ordinal))
            {
                Gather.Add(create.GetChild(i));
            }
        }

        GameController.Instance.SetGamePattern(camp);
        GameController.Instance.AddGather(Gather);
        T.Step();
    }

    public GameTestWorld T { get; }

    /// <summary>The registry's gather list itself: changing it changes what the characters can pick.</summary>
    public List<SceneObject> Gather { get; } = [];

    public int Arrests { get; private set; }

    public static void Send(MessageEnum message) => MessageManage.Instance.Send(message);

    public static SceneObject Point(string name, Vector3 at) => new(name) { Position = at };

    public SceneObject Disguiser(Vector3 at)
    {
        var character = Make(AddressablePath.Shriker1, at);
        GameController.Instance.AddShrikers(character);
        character.AddComponent<ShrikerAIMove>();
        return character;
    }

    public SceneObject Hunter(Vector3 at)
    {
        var character = Make(AddressablePath.Captors1, at);
        GameController.Instance.AddCaptors(character);
        character.AddComponent<CaptorsAIMove>();
        return character;
    }

    /// <summary>Counts <see cref="MessageEnum.ShrikerArrest"/> from now on.</summary>
    public void CountArrests() => MessageManage.Instance.Logon(MessageEnum.ShrikerArrest, () => Arrests++);

    private SceneObject Make(string key, Vector3 at)
    {
        var character = SceneObject.Instantiate((SceneObject)T.World.Assets.Make(key)!);
        character.Position = at;
        SceneObject.Destroy(character.GetComponent<CharacterController>());
        return character;
    }
}
