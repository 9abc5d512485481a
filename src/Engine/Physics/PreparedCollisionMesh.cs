using System.Numerics;
using Jitter2.Collision.Shapes;

namespace HeliRescue.Engine.Physics;

/// <summary>The collision mesh of a pair of collider arrays at scale 1, made ahead on a worker thread by <see cref="MeshCollider.Prepare"/>.</summary>
internal sealed record PreparedCollisionMesh(Vector3[] Vertices, Lazy<TriangleMesh> Mesh);
