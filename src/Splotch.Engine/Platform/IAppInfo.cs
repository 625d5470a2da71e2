namespace Splotch.Engine.Platform;

/// <summary>Facts about the running app.</summary>
public interface IAppInfo
{
    /// <summary>The app's package identifier, as the store knows it ("com.example.game").</summary>
    string PackageIdentifier { get; }

    PlatformKind Platform { get; }
}
