namespace HideAndSeek.Core;

/// <summary>A behaviour that wants to know when its pooled object is taken or returned.</summary>
public interface IControl
{
    /// <summary>Called after the object was taken from its pool and activated.</summary>
    void Spawn();

    /// <summary>Called when the object is returned, before it is deactivated.</summary>
    void UnSpawn();
}
