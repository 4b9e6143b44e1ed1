namespace Services.Ads;

/// <summary>What the ad-mediation SDK reports about itself once initialised. Its text form carries no key or id.</summary>
public sealed record AdSdkConfiguration(string CountryCode, bool IsTestMode)
{
    public override string ToString() => $"country {CountryCode}, test mode {(IsTestMode ? "on" : "off")}";
}
