namespace Kickabout.Engine.Physics;

/// <summary>A new trigger contact found by a step, waiting to be delivered.</summary>
/// <param name="First">The side created first, told first.</param>
/// <param name="Second">The other side.</param>
/// <param name="FirstEpoch">The registration of <paramref name="First"/> the contact was found for.</param>
/// <param name="SecondEpoch">The registration of <paramref name="Second"/> the contact was found for.</param>
/// <param name="Time">When in the step's motion the two first touched, 0 to 1.</param>
internal readonly record struct TriggerEnter(Collider First, Collider Second, int FirstEpoch, int SecondEpoch, float Time);
