using System.Numerics;

namespace Frostline.Platform.Physics;

/// <summary>One point of a contact. <see cref="Normal"/> points from the other body toward this one.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, Collider ThisCollider, Collider OtherCollider, float Separation);
