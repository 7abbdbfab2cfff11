namespace Jumpboard.Engine.Animation;

/// <summary>One key of a curve: its value at a time, with the slopes arriving at and leaving it.</summary>
public readonly record struct Keyframe(float time, float value, float inTangent = 0, float outTangent = 0);
