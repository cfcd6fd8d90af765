namespace Engine.Scenes;

/// <summary>The outcome of an asynchronous scene load: success with the new scene, or failure without one.</summary>
public readonly record struct SceneLoadResult(bool Succeeded, Scene? Scene);
