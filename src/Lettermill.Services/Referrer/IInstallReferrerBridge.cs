namespace Lettermill.Services.Referrer;

/// <summary>
/// The app's own Android-side referrer service ("com.pemo.installreferrer.InstallReferrerService"), reached
/// through the bridge to Android classes. Its members are those of the Android class, read after
/// <see cref="ConnectToService"/>.
/// </summary>
public interface IInstallReferrerBridge
{
    void ConnectToService();

    bool IsDone { get; }

    string? FailReason { get; }

    string? ReferrerLink { get; }

    long ReferrerClickTime { get; }

    long ReferrerInstallTime { get; }
}
