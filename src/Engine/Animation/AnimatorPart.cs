namespace Engine.Animation;

/// <summary>The parts of a figure that the procedural poses move. Each is a child object whose origin is its joint
/// (hips, neck, shoulder), with its mesh hanging from it.</summary>
public enum AnimatorPart
{
    Body,
    Head,
    LeftArm,
    RightArm,
    LeftLeg,
    RightLeg,
}
