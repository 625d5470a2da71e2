namespace Splotch.Engine.Platform.Sharing;

/// <summary>Hands content to the system's share facility; whether the user shared it is not reported.</summary>
public interface IShareSheet
{
    void Share(ShareRequest request);
}
