using System.Diagnostics;

namespace Grainory.Engine.Physics2D;

/// <summary>
/// Where a simulation step went: finding new pairs in the broad phase, updating the contacts of the pairs
/// (narrow phase), the solver with its broad-phase sync, and the time-of-impact pass; with the whole step.
/// </summary>
public readonly record struct PhysicsStepTimes(TimeSpan BroadPhase, TimeSpan Contacts, TimeSpan Solver, TimeSpan ImpactPass, TimeSpan Step)
{
    /// <summary>The last step of a bare simulation world (benchmarks compare it with the layer's).</summary>
    public static PhysicsStepTimes Of(nkast.Aether.Physics2D.Dynamics.World w) =>
        new(Measured(w.NewContactsTime), Measured(w.ContactsUpdateTime), Measured(w.SolveUpdateTime), Measured(w.ContinuousPhysicsTime), Measured(w.UpdateTime));

    public static PhysicsStepTimes operator +(PhysicsStepTimes a, PhysicsStepTimes b) =>
        new(a.BroadPhase + b.BroadPhase, a.Contacts + b.Contacts, a.Solver + b.Solver, a.ImpactPass + b.ImpactPass, a.Step + b.Step);

    // The simulation stores stopwatch ticks where a time span's ticks belong.
    private static TimeSpan Measured(TimeSpan stopwatchTicks) => TimeSpan.FromSeconds((double)stopwatchTicks.Ticks / Stopwatch.Frequency);
}
