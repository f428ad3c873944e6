/*
 * Carries one ray hit, with Distance measured along the normalised direction.
 */
using System.Numerics;

namespace Grainory.Engine.Physics3D;

public readonly record struct RaycastHit3D(Collider3D Collider, Vector3 Point, Vector3 Normal, float Distance);
