using Engine.Audio;
using Engine.Core;
using Engine.Logging;
using Engine.Physics;
using HideAndSeek.Core;

namespace HideAndSeek.Gameplay;

/// <summary>
/// Fills a match: on the level's object "Create", with the places the level gives it. It hands the gather points to
/// the match registry, stands one disguiser on every birth point and the hunter on its point, gives one of them to the
/// player (a birth point drawn at random as a disguiser, the hunter as the hunter) and the computer controllers to the
/// rest. Computer characters lose their character controllers; the player's keeps it.
/// </summary>
public sealed class Create : Behaviour
{
    public List<SceneObject> birthPoint = [];
    public List<SceneObject> cachesGather = [];
    public SceneObject? captorsPoint;

    protected override void OnCreate() => GameController.Instance.AddGather(cachesGather);

    protected override void OnStart()
    {
        // The birth point whose disguiser is the player's, or -1 when the player is the hunter.
        var playerPoint = -1;
        if (GameController.Instance.M_GamePattern == GamePattern.Shriker)
        {
            if (birthPoint.Count == 0)
            {
                Log.Error("Create: the level lists no birth point; no disguiser is the player's");
            }
            else
            {
                playerPoint = World.Random.Range(0, birthPoint.Count);
            }
        }

        BirthPointCreateShriker(playerPoint);
        CreateCaptors();
    }

    // The chosen point travels with the request to its completion.
    private void BirthPointCreateShriker(int point) =>
        RessAbleManager.Instance.ResLoad(AddressablePath.Shriker1, asset => OnShrikerDelivered(asset, point));

    private void CreateCaptors() => RessAbleManager.Instance.ResLoad(AddressablePath.Captors1, OnCaptorsDelivered);

    private void OnShrikerDelivered(object? asset, int point)
    {
        if (IsDestroyed || asset is not SceneObject template)
        {
            return;
        }

        for (var i = 0; i < birthPoint.Count; i++)
        {
            if (!birthPoint[i].IsAlive())
            {
                continue;
            }

            var character = Spawn(template, birthPoint[i]);
            if (i == point)
            {
                BecomePlayer(character);
            }
            else
            {
                SceneObject.Destroy(character.GetComponent<CharacterController>());
                GameController.Instance.AddShrikers(character);
                character.AddComponent<ShrikerAIMove>();
                character.AddComponent<ShrikerTaunt>().Point = i;
            }
        }
    }

    private void OnCaptorsDelivered(object? asset)
    {
        if (IsDestroyed || asset is not SceneObject template)
        {
            return;
        }

        if (!captorsPoint.IsAlive())
        {
            Log.Error("Create: the level gives no hunter point; the match has no hunter");
            return;
        }

        var character = Spawn(template, captorsPoint!);
        GameController.Instance.AddCaptors(character);
        if (GameController.Instance.M_GamePattern == GamePattern.Shriker)
        {
            SceneObject.Destroy(character.GetComponent<CharacterController>());
            character.AddComponent<CaptorsAIMove>();
            character.AddComponent<CaptorsFootsteps>();
        }
        else
        {
            BecomePlayer(character);
        }
    }

    // Made at the point, then moved beside "Create" where it stands in the world.
    private SceneObject Spawn(SceneObject template, SceneObject point)
    {
        var character = SceneObject.Instantiate(template, point);
        character.SetParent(Owner.Parent, keepWorldPlacement: true);
        return character;
    }

    private static void BecomePlayer(SceneObject character)
    {
        character.AddComponent<PlayerMove>();
        character.AddComponent<AudioListener>();
        GameController.Instance.AddPlayer(character);
        MessageManage.Instance.Send(MessageEnum.PlayerTable);
    }
}
