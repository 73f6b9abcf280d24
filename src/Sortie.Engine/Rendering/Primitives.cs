using System.Numerics;

namespace Sortie.Engine.Rendering;

/// <summary>
/// Geometry of the shared primitive shapes, each one unit across and centred on the origin, faceted
/// for the game's low-poly look. Scale the object to size them.
/// </summary>
public static class Primitives
{
    public static MeshData Box()
    {
        var b = new MeshBuilder();
        AddBoxFaces(b, Vector3.Zero, new Vector3(0.5f));
        return b.Build();
    }

    /// <summary>Adds the six faces of an axis-aligned box (centre, half size) to a builder.</summary>
    public static void AddBoxFaces(MeshBuilder b, Vector3 centre, Vector3 half)
    {
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // u × v = n, so the corners below run counter-clockwise seen from outside.
            var u = MathF.Abs(n.Y) > 0.5f ? new Vector3(n.Y, 0, 0) : new Vector3(-n.Z, 0, n.X);
            var v = Vector3.Cross(n, u);
            var c = centre + n * half;
            var hu = u * half;
            var hv = v * half;
            b.AddQuad(c - hu - hv, c + hu - hv, c + hu + hv, c - hu + hv);
        }
    }

    public static MeshData Sphere(int segments = 8, int rings = 6)
    {
        var b = new MeshBuilder();
        for (var r = 0; r < rings; r++)
            for (var s = 0; s < segments; s++)
            {
                var p00 = SpherePoint(r, s, rings, segments);
                var p01 = SpherePoint(r, s + 1, rings, segments);
                var p10 = SpherePoint(r + 1, s, rings, segments);
                var p11 = SpherePoint(r + 1, s + 1, rings, segments);
                if (r > 0) AddOutward(b, p00, p01, p11, Vector3.Zero);
                if (r < rings - 1) AddOutward(b, p00, p11, p10, Vector3.Zero);
            }
        return b.Build();
    }

    /// <summary>Upright cylinder, radius 0.5, from y = -0.5 to 0.5.</summary>
    public static MeshData Cylinder(int segments = 8)
    {
        var b = new MeshBuilder();
        for (var s = 0; s < segments; s++)
        {
            var a0 = Ring(s, segments);
            var a1 = Ring(s + 1, segments);
            var bottom0 = a0 with { Y = -0.5f };
            var bottom1 = a1 with { Y = -0.5f };
            var top0 = a0 with { Y = 0.5f };
            var top1 = a1 with { Y = 0.5f };
            AddOutward(b, bottom0, bottom1, top1, Vector3.Zero);
            AddOutward(b, bottom0, top1, top0, Vector3.Zero);
            AddOutward(b, new Vector3(0, 0.5f, 0), top0, top1, Vector3.Zero);
            AddOutward(b, new Vector3(0, -0.5f, 0), bottom0, bottom1, Vector3.Zero);
        }
        return b.Build();
    }

    /// <summary>Cone with its base (radius 0.5) at y = -0.5 and its tip at y = 0.5.</summary>
    public static MeshData Cone(int segments = 10)
    {
        var b = new MeshBuilder();
        var tip = new Vector3(0, 0.5f, 0);
        var centre = new Vector3(0, -0.25f, 0);
        for (var s = 0; s < segments; s++)
        {
            var a0 = Ring(s, segments) with { Y = -0.5f };
            var a1 = Ring(s + 1, segments) with { Y = -0.5f };
            AddOutward(b, a0, a1, tip, centre);
            AddOutward(b, new Vector3(0, -0.5f, 0), a0, a1, centre);
        }
        return b.Build();
    }

    /// <summary>Flat square in the XZ plane facing +Y.</summary>
    public static MeshData Plane()
    {
        var b = new MeshBuilder();
        b.AddQuad(new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f), new(-0.5f, 0, -0.5f));
        return b.Build();
    }

    /// <summary>Flat square in the XY plane facing +Z (billboards, signs).</summary>
    public static MeshData Quad()
    {
        var b = new MeshBuilder();
        b.AddQuad(new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0));
        return b.Build();
    }

    /// <summary>A ring in the XY plane (its hole looks along Z), outer radius about 0.5.</summary>
    public static MeshData Torus(float tube = 0.07f, int segments = 24, int sides = 6)
    {
        var b = new MeshBuilder();
        var major = 0.5f - tube;
        for (var s = 0; s < segments; s++)
        {
            var c0 = Circle(s, segments) * major;
            var c1 = Circle(s + 1, segments) * major;
            for (var k = 0; k < sides; k++)
            {
                var p00 = TorusPoint(s, k, segments, sides, major, tube);
                var p01 = TorusPoint(s, k + 1, segments, sides, major, tube);
                var p10 = TorusPoint(s + 1, k, segments, sides, major, tube);
                var p11 = TorusPoint(s + 1, k + 1, segments, sides, major, tube);
                var mid = Vector3.Normalize(c0 + c1) * major;
                AddOutward(b, p00, p10, p11, mid);
                AddOutward(b, p00, p11, p01, mid);
            }
        }
        return b.Build();
    }

    /// <summary>A ramp: full box footprint, full height at +Z, sloping down to the bottom edge at -Z.</summary>
    public static MeshData Wedge()
    {
        var b = new MeshBuilder();
        Vector3 bl = new(-0.5f, -0.5f, -0.5f), br = new(0.5f, -0.5f, -0.5f);
        Vector3 bbl = new(-0.5f, -0.5f, 0.5f), bbr = new(0.5f, -0.5f, 0.5f);
        Vector3 tl = new(-0.5f, 0.5f, 0.5f), tr = new(0.5f, 0.5f, 0.5f);
        var centre = new Vector3(0, -1f / 6f, 1f / 6f);
        AddOutwardQuad(b, bl, br, bbr, bbl, centre);
        AddOutwardQuad(b, bbl, bbr, tr, tl, centre);
        AddOutwardQuad(b, bl, br, tr, tl, centre);
        AddOutward(b, bl, bbl, tl, centre);
        AddOutward(b, br, bbr, tr, centre);
        return b.Build();
    }

    /// <summary>Square pyramid: base at y = -0.5, tip at y = 0.5.</summary>
    public static MeshData Pyramid()
    {
        var b = new MeshBuilder();
        var tip = new Vector3(0, 0.5f, 0);
        var centre = new Vector3(0, -0.25f, 0);
        Vector3[] c = [new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, 0.5f), new(-0.5f, -0.5f, 0.5f)];
        for (var i = 0; i < 4; i++) AddOutward(b, c[i], c[(i + 1) % 4], tip, centre);
        AddOutwardQuad(b, c[0], c[1], c[2], c[3], centre);
        return b.Build();
    }

    /// <summary>Adds a triangle wound so that its face points away from <paramref name="inside"/>.</summary>
    public static void AddOutward(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 inside)
    {
        var n = Vector3.Cross(p1 - p0, p2 - p0);
        if (n.LengthSquared() < 1e-20f) return;
        if (Vector3.Dot(n, (p0 + p1 + p2) / 3f - inside) < 0f) b.AddTriangle(p0, p2, p1);
        else b.AddTriangle(p0, p1, p2);
    }

    public static void AddOutwardQuad(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 inside)
    {
        AddOutward(b, p0, p1, p2, inside);
        AddOutward(b, p0, p2, p3, inside);
    }

    private static Vector3 SpherePoint(int ring, int segment, int rings, int segments)
    {
        var theta = MathF.PI * ring / rings;
        var phi = 2f * MathF.PI * segment / segments;
        return new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi)) * 0.5f;
    }

    private static Vector3 Ring(int segment, int segments)
    {
        var phi = 2f * MathF.PI * segment / segments;
        return new Vector3(MathF.Cos(phi) * 0.5f, 0, MathF.Sin(phi) * 0.5f);
    }

    private static Vector3 Circle(int segment, int segments)
    {
        var phi = 2f * MathF.PI * segment / segments;
        return new Vector3(MathF.Cos(phi), MathF.Sin(phi), 0);
    }

    private static Vector3 TorusPoint(int segment, int side, int segments, int sides, float major, float tube)
    {
        var dir = Circle(segment, segments);
        var psi = 2f * MathF.PI * side / sides;
        return dir * (major + MathF.Cos(psi) * tube) + Vector3.UnitZ * (MathF.Sin(psi) * tube);
    }
}
