namespace MouseHaven.Platform.Ads;

/// <summary>The reward a rewarded video reports as earned.</summary>
public readonly record struct AdReward(string Type, double Amount);
