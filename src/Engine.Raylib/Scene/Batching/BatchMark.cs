namespace Engine.Raylib.Scene.Batching;

/// <summary>A place in a <see cref="VertexBatch"/>: a chunk and the number of indices appended to it so far.</summary>
internal readonly record struct BatchMark(int Chunk, int Index);
