using System;
using System.Collections.Generic;
using System.Numerics;
using Kickabout.Engine;
using Kickabout.Engine.Physics;
using Kickabout.Game.Framework;
using Kickabout.Game.World;

namespace Kickabout.Validation;

/// <summary>
/// Decides whether a pattern leaves a clean way through a road piece: a runner at a fixed speed,
/// starting grounded in any lane, reaches the far end touching no obstacle, by running on, changing
/// lane, jumping or sliding as the runner's movement allows. Goal gates are taken as scored, so
/// only their keeper is in the way. Obstacles are read from the real templates' colliders.
/// </summary>
public sealed class CourseCheck
{
    /// <summary>The runner's top speed (PlayerMove's), the hardest for a pattern to be passable at.</summary>
    public const float RunnerTopSpeed = 40f;

    private const float Step = 0.2f;
    private const float RunnerHalfWidth = 0.4f;   // the runner's capsule radius
    private const float RunnerHeight = 1.8f;
    private const float JumpSpeed = 5f, Gravity = 9.8f, SlideTime = 0.7333f;
    private static readonly float[] s_lanes = [-2f, 0f, 2f];

    private readonly Runtime m_runtime;
    private readonly Dictionary<string, List<CourseHazard>> m_byTemplate = new(StringComparer.Ordinal);

    /// <summary>A check at <paramref name="speed"/>, reading obstacles from the templates <paramref name="runtime"/> loads.</summary>
    public CourseCheck(Runtime runtime, float speed)
    {
        m_runtime = runtime;
        Speed = speed;
        // A lane change eases out at 13/s and settles within 0.05 units: 16 frames at 60 per second.
        LaneChange = 16 / 60f * speed;
    }

    /// <summary>The runner's speed along the road.</summary>
    public float Speed { get; }

    /// <summary>The distance a lane change takes at <see cref="Speed"/>.</summary>
    public float LaneChange { get; }

    /// <summary>The hazards of <paramref name="pattern"/> on one piece.</summary>
    public List<CourseHazard> Hazards(Pattern pattern)
    {
        var list = new List<CourseHazard>();
        foreach (var item in pattern.PatternItems)
            foreach (var h in Of(item.prefabName))
                list.Add(h with { Min = h.Min + item.pos, Max = h.Max + item.pos, WakeZ = h.WakeZ + item.pos.Z });
        return list;
    }

    /// <summary>For each start lane, whether a clean way through exists.</summary>
    public bool[] Passable(List<CourseHazard> hazards, float length = RoadChange.PieceLength)
    {
        var n = (int)MathF.Ceiling(length / Step);
        var good = new bool[n + 1, 3];
        for (var l = 0; l < 3; l++) good[n, l] = true;
        var jump = (int)MathF.Round(2 * JumpSpeed / Gravity * Speed / Step);
        var slide = (int)MathF.Round(SlideTime * Speed / Step);
        var change = (int)MathF.Ceiling(LaneChange / Step);
        for (var i = n - 1; i >= 0; i--)
        {
            for (var l = 0; l < 3; l++)
            {
                if (!Clear(hazards, l, i, 0f, sliding: false)) continue;
                var ok = Good(good, n, i + 1, l);
                ok = ok || (Path(hazards, l, i, jump, k => Height(k)) && Good(good, n, i + jump, l));
                ok = ok || (Path(hazards, l, i, slide, _ => 0f, sliding: true) && Good(good, n, i + slide, l));
                for (var to = l - 1; !ok && to <= l + 1; to += 2)
                {
                    if (to < 0 || to > 2) continue;
                    ok = Path(hazards, l, i, change, _ => 0f) && Path(hazards, to, i, change, _ => 0f) && Good(good, n, i + change, to);
                }
                good[i, l] = ok;
            }
        }
        return [good[0, 0], good[0, 1], good[0, 2]];
    }

    private float Height(int samples)
    {
        var t = samples * Step / Speed;
        return MathF.Max(0f, JumpSpeed * t - Gravity / 2 * t * t);
    }

    private static bool Good(bool[,] good, int n, int i, int lane) => i >= n || good[i, lane];

    private bool Path(List<CourseHazard> hazards, int lane, int start, int samples, Func<int, float> height, bool sliding = false)
    {
        for (var k = 1; k <= samples; k++)
            if (!Clear(hazards, lane, start + k, height(k), sliding)) return false;
        return true;
    }

    private bool Clear(List<CourseHazard> hazards, int lane, int sample, float feet, bool sliding)
    {
        var z = sample * Step;
        var min = new Vector3(s_lanes[lane] - RunnerHalfWidth, feet, z - RunnerHalfWidth);
        var max = new Vector3(s_lanes[lane] + RunnerHalfWidth, feet + RunnerHeight, z + RunnerHalfWidth);
        foreach (var h in hazards)
        {
            if (sliding && h.Tag == Tag.BigFence) continue;
            if (h.Hits(min, max, max.Z, Speed)) return false;
        }
        return true;
    }

    private List<CourseHazard> Of(string template)
    {
        if (m_byTemplate.TryGetValue(template, out var known)) return known;
        var holder = m_runtime.CreateObject("Check " + template);
        var root = m_runtime.Resources.LoadTemplate("templates/" + template).Instantiate(m_runtime, holder.Transform);
        var list = new List<CourseHazard>();
        var wake = float.NaN;
        foreach (var box in root.GetComponentsInChildren<BoxCollider>(includeInactive: true))
            if (box.GameObject.CompareTag(Tag.BeforeTrigger)) wake = Bounds(box).Min.Z;
        var velocity = Vector3.Zero;
        if (root.GetComponent<Car>() is { camMove: true }) velocity = root.Transform.Forward * 10f;
        if (root.GetComponent<PeoPle>() != null) velocity = new Vector3(-10f, 0, 0);
        foreach (var box in root.GetComponentsInChildren<BoxCollider>(includeInactive: true))
        {
            var tag = box.GameObject.Tag;
            if (tag is not (Tag.SmallFence or Tag.BigFence or Tag.Block or Tag.SmallBlock or Tag.Goalkeeper)) continue;
            var (min, max) = Bounds(box);
            var moves = box.GameObject == root && !float.IsNaN(wake);
            list.Add(new CourseHazard(tag, min, max, moves ? velocity : Vector3.Zero, moves ? wake : 0f));
        }
        holder.Destroy();
        m_byTemplate[template] = list;
        return list;
    }

    private static (Vector3 Min, Vector3 Max) Bounds(BoxCollider box) =>
        CourseHazard.Bounds(box.Transform.LocalToWorld, box.Center, box.Size);
}
