using Engine.Core;
using Engine.Input;

namespace HideAndSeek.Core;

/// <summary>The stock pooled-object behaviour: returns its object to the pool when the W key goes down.</summary>
public sealed class Pool : Behaviour, IControl
{
    public void Spawn()
    {
    }

    /// <summary>Puts the object at its parent's position and rotation.</summary>
    public void UnSpawn()
    {
        if (Owner.Parent is { } parent)
        {
            Owner.Position = parent.Position;
            Owner.Rotation = parent.Rotation;
        }
    }

    public void PoolUnSpawn() => PoolControl.Instance.UnSpawn(Owner);

    protected override void OnUpdate()
    {
        if (World.Input.WentDown(Key.W))
        {
            PoolControl.Instance.UnSpawn(Owner);
        }
    }
}
