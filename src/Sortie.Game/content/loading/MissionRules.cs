/*
 * Compares the parts of a finished MissionDefinition with one another and with EnvironmentLayout,
 * which supplies surface heights, the land block and the world limits. Check runs the groups one
 * after another; findings go to the shared ProblemList under field paths like those in the file,
 * and a finding in one group does not stop the next. The geometry at the end measures how near two
 * routes come on the ground plane, which CheckTraffic uses to keep vehicles away from civilians.
 */
using System.Globalization;
using System.Numerics;
using Sortie.Engine.Diagnostics;

namespace Sortie.Game.Content;

/// <summary>
/// Checks that relate the fields of a well-formed mission to each other and to the world layout, so that
/// every shipped mission can be won: targets that exist, ships on water and tanks on land, a fair start,
/// traffic that cannot run over the civilians, and the two mission shapes that need special care.
/// </summary>
internal static class MissionRules
{
    /// <summary>No enemy may stand closer than this to the player's start.</summary>
    public const float SpawnClearance = 80f;
    /// <summary>Closest a vehicle route may come to a civilian's route (a touch fails the mission).</summary>
    public const float TrafficClearance = 6f;

    /// <summary>
    /// Expects a definition as MissionReader builds it, with no null lists and at least two points
    /// in each path. The order of the calls decides only the order of the messages.
    /// </summary>
    public static void Check(MissionDefinition m, ProblemList problems)
    {
        CheckTargets(m, problems);
        CheckLevel2Jets(m, problems);
        CheckCheckpoints(m, problems);
        CheckSpawn(m, problems);
        for (int i = 0; i < m.Enemies.Count; i++) CheckEnemy(m, m.Enemies[i], $"enemies[{i}]", problems);
        CheckTraffic(m, problems);
    }

    /// <summary>
    /// Links each kind to its name inside the objective object, so a problem points at the field to
    /// edit. The names have to match those the reader takes from EnemyKinds.Counted.
    /// </summary>
    private static readonly (eEnemyTypes Kind, string Field)[] Targets =
    [
        (eEnemyTypes.Ship, "ships"), (eEnemyTypes.Fighter_Jet, "jets"), (eEnemyTypes.Helicopter, "helicopters"),
        (eEnemyTypes.Tank, "tanks"), (eEnemyTypes.Anti_Aircraft_Gun, "antiAircraftGuns"),
    ];

    private static void CheckTargets(MissionDefinition m, ProblemList problems)
    {
        foreach (var (kind, field) in Targets)
        {
            // A target may equal the number present: 2 ships wanted with 2 placed passes, 3 with 2
            // is reported.
            int target = m.Objective.TargetFor(kind), present = m.CountOf(kind);
            if (target > present)
                problems.Add($"objective.{field}", $"target {target} but the mission has only {present} {kind} enemies, so it cannot be won");
        }
        if (m.Objective.AllZero && m.Checkpoints.Count == 0)
            problems.Add("objective", "every target is 0 and there is no checkpoint chain: the first kill of anything would pass the mission");
    }

    // Level_2 hides its fighter jets until every other target is met (the objective check brings them in).
    private static void CheckLevel2Jets(MissionDefinition m, ProblemList problems)
    {
        if (m.Level != eLevelSelect.Level_2 || m.CountOf(eEnemyTypes.Fighter_Jet) == 0) return;
        var o = m.Objective;
        // With targets of 3 ships and 0 jets the jets stay hidden; with 2 jets and nothing else,
        // no other target exists to bring them in.
        if (o.Jets == 0)
            problems.Add("objective.jets", "Level_2 hides its fighter jets until the other targets are met; with a jets target of 0 they never appear");
        else if (o.Ships + o.Helicopters + o.Tanks + o.AntiAircraftGuns == 0)
            problems.Add("objective", "Level_2 shows its hidden fighter jets only after the other targets are met; it needs at least one other target");
    }

    private static void CheckCheckpoints(MissionDefinition m, ProblemList problems)
    {
        if (m.Checkpoints.Count == 0) return;
        // The plain opening freezes the game 0.9 s after activation; the first checkpoint's panel would
        // be dismissed by then and the game would stop again with no panel to press. A cutscene opening
        // brings the chain in only when the cutscene is over.
        if (!m.HasStartingCutscene && !m.HasEndingCutscene)
            problems.Add("checkpoints", "a checkpoint chain needs startingCutscene or endingCutscene: after the plain objective panel the game would freeze a second time with no panel shown");
        // Ordinal comparison, so Ring and ring count as different names.
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < m.Checkpoints.Count; i++)
        {
            var c = m.Checkpoints[i];
            string field = $"checkpoints[{i}]";
            if (!names.Add(c.Name)) problems.Add($"{field}.name", $"\"{LogText.Of(c.Name)}\" is used by an earlier checkpoint");
            CheckInsideWorld(c.Position, $"{field}.position", problems);
            // Height of the ring's centre over the surface below it. With a radius of 15, a
            // clearance of 12 is reported and exactly 15 passes.
            float clearance = c.Position.Y - EnvironmentLayout.SurfaceAt(m.Environment, c.Position);
            if (clearance < c.Radius)
                problems.Add($"{field}.position", $"the ring reaches below the surface ({Num(clearance)} m above it, radius {Num(c.Radius)})");
        }
    }

    private static void CheckSpawn(MissionDefinition m, ProblemList problems)
    {
        var p = m.Spawn.Position;
        CheckInsideWorld(p, "spawn.position", problems);
        // A start 40 m above the surface is too low for a Fighter_Plane but high enough for
        // another aircraft.
        float minHeight = m.Aircraft == eControllerType.Fighter_Plane ? 60f : 3f;
        float height = p.Y - EnvironmentLayout.SurfaceAt(m.Environment, p);
        if (height < minHeight)
            problems.Add("spawn.position", $"{Num(height)} m above the surface; a {m.Aircraft} starts at least {Num(minHeight)} m up");
        for (int i = 0; i < m.Enemies.Count; i++)
        {
            // Height counts in this distance: an enemy 60 m away on the ground plane and 60 m
            // lower is about 85 m off and passes.
            float d = Vector3.Distance(m.Enemies[i].Placement.Position, p);
            if (d < SpawnClearance)
                problems.Add($"enemies[{i}].position", $"only {Num(d)} m from the spawn point (at least {Num(SpawnClearance)} keeps the start fair)");
        }
    }

    /// <summary>
    /// Applies the rules of the enemy's kind, then the world limits to its path. A kind without a
    /// case gets only the world checks.
    /// </summary>
    private static void CheckEnemy(MissionDefinition m, EnemyDefinition e, string field, ProblemList problems)
    {
        var p = e.Placement.Position;
        CheckInsideWorld(p, $"{field}.position", problems);
        bool onLand = EnvironmentLayout.IsOverLand(m.Environment, p);
        float height = p.Y - EnvironmentLayout.SurfaceAt(m.Environment, p);
        switch (e.Kind)
        {
            case eEnemyTypes.Ship:
                // Height is tested only over water, so a ship on land gets a single message here;
                // up to 1 m off SeaLevel is accepted.
                if (onLand) problems.Add($"{field}.position", "a Ship must be on the water, not on the land block");
                else if (MathF.Abs(p.Y - EnvironmentLayout.SeaLevel) > 1f) problems.Add($"{field}.position", $"a Ship floats at height {Num(EnvironmentLayout.SeaLevel)}, not {Num(p.Y)}");
                CheckRoute(m, e.Path, $"{field}.path", mustBeOnLand: false, problems);
                break;
            case eEnemyTypes.Tank or eEnemyTypes.Anti_Aircraft_Gun or eEnemyTypes.Human:
                // Ordered from the broadest cause to the narrowest, and only the first that
                // applies is reported.
                if (!EnvironmentLayout.HasLand(m.Environment)) problems.Add($"{field}.kind", $"a {e.Kind} needs land and {m.Environment} has none");
                else if (!onLand) problems.Add($"{field}.position", $"a {e.Kind} must stand on the land block");
                else if (height < -0.5f || height > 40f) problems.Add($"{field}.position", $"a {e.Kind} stands on the ground or a roof, not {Num(height)} m above it");
                if (e.Kind == eEnemyTypes.Anti_Aircraft_Gun && e.Path is not null) problems.Add($"{field}.path", "an Anti_Aircraft_Gun is fixed and cannot follow a path");
                CheckRoute(m, e.Path, $"{field}.path", mustBeOnLand: true, problems);
                break;
            case eEnemyTypes.Helicopter:
                if (height < 5f) problems.Add($"{field}.position", $"a Helicopter flies at least 5 m up, not {Num(height)} m");
                break;
            case eEnemyTypes.Fighter_Jet:
                // A jet either patrols a route in the air or stands parked on the base.
                if (e.Path is null && !(onLand && height < 5f))
                    problems.Add($"{field}.path", "a Fighter_Jet in the air needs a patrol path (or park it on the ground)");
                break;
        }
        if (e.Path is { } path)
            for (int i = 0; i < path.Points.Count; i++) CheckInsideWorld(path.Points[i], $"{field}.path.points[{i}]", problems);
    }

    private static void CheckTraffic(MissionDefinition m, ProblemList problems)
    {
        if ((m.Civilians.Count > 0 || m.Vehicles.Count > 0) && !EnvironmentLayout.HasLand(m.Environment))
        {
            // One message covers both lists, and the return skips route checks that mean nothing
            // without land.
            problems.Add(m.Civilians.Count > 0 ? "civilians" : "vehicles", $"civilians and vehicles need land and {m.Environment} has none");
            return;
        }
        for (int i = 0; i < m.Civilians.Count; i++) CheckRoute(m, m.Civilians[i].Path, $"civilians[{i}].path", true, problems);
        for (int v = 0; v < m.Vehicles.Count; v++)
        {
            var route = m.Vehicles[v].Path;
            CheckRoute(m, route, $"vehicles[{v}].path", true, problems);
            for (int c = 0; c < m.Civilians.Count; c++)
            {
                // Speed and timing play no part: routes that come too close are rejected even if
                // the two would not be there at the same moment.
                float d = RouteDistance(route, m.Civilians[c].Path);
                if (d < TrafficClearance)
                    problems.Add($"vehicles[{v}].path", $"comes within {Num(d)} m of civilians[{c}]'s route (at least {Num(TrafficClearance)}): a touch fails the mission");
            }
        }
    }

    /// <summary>
    /// Stops at the first point on the wrong side, so a route adds at most one problem here. A null
    /// path is accepted because an enemy need not have one.
    /// </summary>
    private static void CheckRoute(MissionDefinition m, PathDefinition? path, string field, bool mustBeOnLand, ProblemList problems)
    {
        if (path is null) return;
        for (int i = 0; i < path.Points.Count; i++)
        {
            if (EnvironmentLayout.IsOverLand(m.Environment, path.Points[i]) == mustBeOnLand) continue;
            problems.Add($"{field}.points[{i}]", mustBeOnLand ? "leaves the land block" : "runs onto the land block");
            return;
        }
    }

    private static void CheckInsideWorld(Vector3 p, string field, ProblemList problems)
    {
        if (!EnvironmentLayout.IsInsideWorld(p))
            problems.Add(field, $"({Num(p.X)}, {Num(p.Y)}, {Num(p.Z)}) is outside the world (|x|, |z| <= {Num(EnvironmentLayout.WorldHalfSize)}, height 0..{Num(EnvironmentLayout.Ceiling)})");
    }

    /// <summary>Smallest distance on the ground plane between two routes (looping routes include their closing leg).</summary>
    internal static float RouteDistance(PathDefinition a, PathDefinition b)
    {
        float best = float.MaxValue;
        // A loop has as many legs as points, an open route one fewer. With 4 points, a loop's last
        // leg starts at index 3 and ends at (3 + 1) % 4 = 0, back at the start.
        int na = a.Loop ? a.Points.Count : a.Points.Count - 1, nb = b.Loop ? b.Points.Count : b.Points.Count - 1;
        for (int i = 0; i < na; i++)
            for (int j = 0; j < nb; j++)
                best = MathF.Min(best, SegmentDistance(Flat(a.Points[i]), Flat(a.Points[(i + 1) % a.Points.Count]),
                    Flat(b.Points[j]), Flat(b.Points[(j + 1) % b.Points.Count])));
        return best;
    }

    /// <summary>
    /// Height is dropped and Z becomes the Y of the flat vector, so a bridge over a road would
    /// still count as a crossing.
    /// </summary>
    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    private static float SegmentDistance(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        // Unless the segments cross, at least one of the two nearest points is an endpoint, so
        // four endpoint distances are enough. Segments that merely touch or overlap do not count
        // as crossing, but an endpoint distance then gives 0.
        if (SegmentsCross(p1, p2, q1, q2)) return 0f;
        return MathF.Min(MathF.Min(PointToSegment(p1, q1, q2), PointToSegment(p2, q1, q2)),
                         MathF.Min(PointToSegment(q1, p1, p2), PointToSegment(q2, p1, p2)));
    }

    private static float PointToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // Position of the nearest point along the segment, clamped to its ends. For a (0,0), b
        // (10,0) and p (13,4), 1.3 becomes 1 and the distance is 5. A segment of zero length uses
        // a and avoids dividing by 0.
        float t = len2 == 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.Distance(p, a + t * ab);
    }

    /// <summary>
    /// True when the ends of each segment lie strictly on opposite sides of the other. For
    /// (0,0)-(4,4) and (0,4)-(4,0) the values are -16, 16, 16 and -16, so they cross.
    /// </summary>
    private static bool SegmentsCross(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        float d1 = Cross(q2 - q1, p1 - q1), d2 = Cross(q2 - q1, p2 - q1);
        float d3 = Cross(p2 - p1, q1 - p1), d4 = Cross(p2 - p1, q2 - p1);
        return ((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0));
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// Invariant culture keeps the decimal point the same on every machine. Huge values, infinities
    /// and NaN fail the comparison and go to LogText.Number.
    /// </summary>
    private static string Num(float v) => MathF.Abs(v) < 1e9f ? v.ToString("0.#", CultureInfo.InvariantCulture) : LogText.Number(v);
}
