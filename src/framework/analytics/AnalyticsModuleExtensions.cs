namespace TavixNamespace;

public static class AnalyticsModuleExtensions
{
    /// <summary>A new array: the parameters (none when null) followed by <paramref name="parameter"/>.</summary>
    public static AnalyticsModule.Parameter[] CombineWith(this AnalyticsModule.Parameter[]? parameters, AnalyticsModule.Parameter parameter)
    {
        int n = parameters?.Length ?? 0;
        var all = new AnalyticsModule.Parameter[n + 1];
        parameters?.CopyTo(all, 0);
        all[n] = parameter;
        return all;
    }

    /// <summary>A new array: the parameters (none when null) followed by the two given, in order.</summary>
    public static AnalyticsModule.Parameter[] CombineWith(this AnalyticsModule.Parameter[]? parameters, AnalyticsModule.Parameter parameter1, AnalyticsModule.Parameter parameter2)
    {
        int n = parameters?.Length ?? 0;
        var all = new AnalyticsModule.Parameter[n + 2];
        parameters?.CopyTo(all, 0);
        all[n] = parameter1;
        all[n + 1] = parameter2;
        return all;
    }
}
