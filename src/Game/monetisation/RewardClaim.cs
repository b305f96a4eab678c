namespace MouseHaven.Game.Monetisation;

/// <summary>One row of the reward contract: whether its screen's flag is armed, and the payment, which
/// makes the store writes, clears the flag and runs the screen's own step if that screen is open.</summary>
public sealed record RewardClaim(Func<bool> IsArmed, Action<Engine> Pay);
