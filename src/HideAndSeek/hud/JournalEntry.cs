using System.Numerics;
using Engine.Core;
using HideAndSeek.Gameplay;

namespace HideAndSeek.Hud;

/// <summary>One disguiser of the last match: whether it was caught and when (seconds into the search), where it ended
/// the match and as what prop.</summary>
public sealed class JournalEntry
{
    internal SceneObject? Who { get; private set; }

    public bool IsPlayer { get; private set; }

    public bool Caught { get; private set; }

    /// <summary>Seconds into the search when it was caught.</summary>
    public float CaughtAt { get; private set; }

    /// <summary>Where it ended the match (or was caught), on the ground (world x, z).</summary>
    public Vector2 Place { get; private set; }

    /// <summary>The prop it wore at the end (or when caught); null when it was itself.</summary>
    public string? Prop { get; private set; }

    internal void Begin(SceneObject who, bool isPlayer)
    {
        Who = who;
        IsPlayer = isPlayer;
        Caught = false;
        CaughtAt = 0f;
        Prop = null;
        Place = MatchJournal.Ground(who.Position);
    }

    internal void Catch(float searchSeconds)
    {
        Caught = true;
        CaughtAt = searchSeconds;
        Read();
    }

    /// <summary>The match ended: a disguiser still free is where it stands now, as what it wears now.</summary>
    internal void Settle()
    {
        if (!Caught)
        {
            Read();
        }
    }

    private void Read()
    {
        if (Who.IsAlive())
        {
            Place = MatchJournal.Ground(Who!.Position);
            Prop = Who.GetComponent<IDisguise>()?.WornProp;
        }
    }
}
