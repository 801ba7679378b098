// Reports what players do and reads remotely tuned values. It starts the social and analytics
// SDKs once per run, turns level progression, purchases, unlocks and menu openings into events
// with fixed names, and answers remote-setting queries with the caller's default when nothing
// was received (no remote provider is attached here).
using System.Globalization;
using System.Text;
using Engine;

namespace TavixNamespace;

public partial class AnalyticsModule : Behaviour
{
    public enum OnlineStatus { Pending = 0, Failure = 1, Success = 2 }

    private readonly StringBuilder analyticsParams = new(64);
    private readonly Dictionary<string, object?> remoteData = new(StringComparer.Ordinal);
    private readonly NumberFormatInfo remoteDataParser = NumberFormatInfo.InvariantInfo;

    public OnlineStatus RemoteDataStatus { get; private set; }

    public bool SocialSDKEnabled => true;
    public bool AnalyticsSDKEnabled => true;
    public bool CloudSDKEnabled => false;
    public bool PublisherEventsSDKEnabled => false;
    public bool PublisherToolsSDKEnabled => false;
    public bool PublisherServicesSDKEnabled => false;

    // Called by the root during its own creation, which may come before this module's creation
    // step; so it relies only on what construction set up.
    internal void Initialize()
    {
        RemoteDataStatus = OnlineStatus.Pending;
        try
        {
            if (SocialSdk.IsInitialized) SocialSdk.ActivateApp();
            else SocialSdk.Initialize(SocialInitResult, SocialInitTimeHandler);
        }
        catch (Exception e) { Log.Exception(e, "Social SDK"); }

        try { AnalyticsSdk.Initialize(); }
        catch (Exception e) { Log.Exception(e, "Analytics SDK"); }
    }

    private void SocialInitResult()
    {
        if (SocialSdk.IsInitialized) SocialSdk.ActivateApp();
        else Log.Info("The social SDK failed to initialise.");
    }

    // The game stands still while the social platform covers it and resumes where it was.
    private void SocialInitTimeHandler(bool isGameShown) => Time.TimeScale = isGameShown ? 1 : 0;
}
