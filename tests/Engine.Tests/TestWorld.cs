using TestSupport;

namespace Engine.Tests;

/// <summary>A fresh world for one test, with its log captured.</summary>
internal sealed class TestWorld(int seed = 1) : SteppedWorld(seed);
