namespace MouseHaven.Platform.Ads;

/// <summary>What an ad earned, as a paid event reports it: currency code and value in millionths.</summary>
public readonly record struct AdValue(string CurrencyCode, long Value);
