namespace TavixNamespace;

/// <summary>Settings of the ad network adapter; the module itself only needs one to be installed.</summary>
public class AdsConfiguration
{
    public string? MediationAppID;
    public float FailedAdRetryInterval = 10;
    public float InterstitialAdCooldown = 30;
    internal int DpiScaling;
}
