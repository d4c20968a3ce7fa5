/*
 * Checks that the patterns of the RoadSystem template can be run at CourseCheck's top speed, and
 * that CourseCheck itself tells open roads from closed ones. The constructor instantiates the
 * template, takes the patterns from its PatternManager and builds one CourseCheck on the same
 * runtime. A pattern goes through Hazards, and the result through Passable, which answers for each
 * of the three starting lanes. The later tests build small patterns by hand instead.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Kickabout.Game.Tests.Support;
using Kickabout.Game.World;
using Kickabout.Validation;
using Xunit;

namespace Kickabout.Game.Tests.World;

public sealed class PatternPassabilityTests : GameTest
{
    private const float TopSpeed = CourseCheck.RunnerTopSpeed;
    private readonly List<Pattern> m_patterns;
    private readonly CourseCheck m_check;

    public PatternPassabilityTests()
    {
        var system = Runtime.Resources.LoadTemplate("templates/run/RoadSystem").Instantiate(Runtime);
        m_patterns = system.GetComponentInChildren<PatternManager>()!.Patterns;
        m_check = new CourseCheck(Runtime, TopSpeed);
    }

    [Fact]
    public void The_run_has_enough_patterns_with_goal_gates_now_and_then()
    {
        Assert.True(m_patterns.Count >= 16, $"{m_patterns.Count} patterns");
        var gates = m_patterns.Count(p => p.PatternItems.Any(i => i.prefabName == "Goal"));
        // Counts patterns holding a gate, not gates. The upper bound is an integer division: 16
        // patterns allow 3 to 5.
        Assert.InRange(gates, 3, m_patterns.Count / 3);
        Assert.True(m_patterns.Count(p => p.PatternItems.Any(i => i.prefabName is "Magnet" or "Multiply" or "Invincible" or "AddTime")) >= 4);
    }

    [Fact]
    public void Every_pattern_leaves_a_clean_way_through_from_every_lane_at_top_speed()
    {
        // Failures are gathered before the assert, so one run names every stuck pattern and lane.
        var stuck = new List<string>();
        for (var i = 0; i < m_patterns.Count; i++)
        {
            var lanes = m_check.Passable(m_check.Hazards(m_patterns[i]));
            for (var lane = 0; lane < 3; lane++)
                if (!lanes[lane]) stuck.Add($"pattern {i + 1} of tools/world/patterns.txt from lane {lane}");
        }
        Assert.Empty(stuck);
    }

    /// <summary>
    /// Bounds the near edge of each hazard only; the far edge may reach beyond 145.
    /// </summary>
    [Fact]
    public void Obstacles_keep_clear_of_the_ends_of_a_piece()
    {
        foreach (var pattern in m_patterns)
            foreach (var h in m_check.Hazards(pattern))
                Assert.InRange(h.Min.Z, 20f, 145f);
    }

    // The check itself, on patterns built to pass or not.
    [Theory]
    [InlineData("Block Block Block", false)]
    [InlineData("SmallBlock SmallBlock SmallBlock", true)]     // jumped
    [InlineData("BigFence BigFence BigFence", true)]           // slid under
    [InlineData("Block SmallFence Block", true)]               // jumped
    [InlineData("Block Car Block", false)]                     // a clean way is not slowed either
    [InlineData("Block Block .", true)]
    [InlineData("Car Car .", true)]
    public void The_check_tells_a_closed_road_from_an_open_one(string row, bool open)
    {
        var pattern = new Pattern();
        var names = row.Split(' ');
        // Lanes 0, 1 and 2 lie at x -2, 0 and 2, and a dot leaves its lane empty. "Block Block ."
        // is open because a runner starting in lane 0 or 1 can still reach lane 2 before z 80.
        for (var lane = 0; lane < 3; lane++)
            if (names[lane] != ".") pattern.PatternItems.Add(new PatternItem { prefabName = names[lane], pos = new Vector3(2 * lane - 2, 0, 80) });

        var lanes = m_check.Passable(m_check.Hazards(pattern));

        Assert.Equal(open, lanes.All(x => x));
    }

    [Fact]
    public void A_driving_car_is_met_nearer_than_it_was_placed()
    {
        var pattern = new Pattern();
        pattern.PatternItems.Add(new PatternItem { prefabName = "CarDrive", pos = new Vector3(0, 0, 120) });
        pattern.PatternItems.Add(new PatternItem { prefabName = "Block", pos = new Vector3(-2, 0, 110) });
        pattern.PatternItems.Add(new PatternItem { prefabName = "Block", pos = new Vector3(2, 0, 110) });

        // Leaving the blocked side lanes for the middle one at 108 would meet the car coming the other way.
        var car = m_check.Hazards(pattern).Single(h => h.Velocity != Vector3.Zero);
        // The car's far edge must have come more than 9 nearer than where it was placed, which a
        // car standing still would fail.
        Assert.True(car.At(car.WakeZ + 40, TopSpeed).Max.Z < car.Max.Z - 9);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_crossing_pedestrian_is_in_the_middle_lane_when_a_fast_runner_gets_there(bool sideBlocks, bool open)
    {
        var pattern = new Pattern();
        pattern.PatternItems.Add(new PatternItem { prefabName = "People", pos = new Vector3(4.5f, 0, 80) });
        if (sideBlocks)
        {
            // With both side lanes shut only the middle is left, so a closed road shows that the
            // pedestrian, placed outside the lanes at x 4.5, has got there by then.
            pattern.PatternItems.Add(new PatternItem { prefabName = "Block", pos = new Vector3(-2, 0, 80) });
            pattern.PatternItems.Add(new PatternItem { prefabName = "Block", pos = new Vector3(2, 0, 80) });
        }

        Assert.Equal(open, m_check.Passable(m_check.Hazards(pattern)).All(x => x));
    }
}
