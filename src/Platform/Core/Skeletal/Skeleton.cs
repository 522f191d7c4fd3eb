namespace Pelmor.Platform.Skeletal;

/// <summary>An instance of skeleton data: the chosen skin.</summary>
public sealed class Skeleton(SkeletonData data)
{
    /// <summary>The data.</summary>
    public SkeletonData Data { get; } = data;

    /// <summary>The chosen skin.</summary>
    public string Skin { get; private set; } = data.Skins.FirstOrDefault() ?? "default";

    /// <summary>Chooses a skin; unknown names are refused.</summary>
    public bool SetSkin(string skin)
    {
        if (!Data.Skins.Contains(skin))
            return false;
        Skin = skin;
        return true;
    }

    /// <summary>Returns to the setup pose (poses are sampled from the tracks on every draw, so nothing is kept).</summary>
    public void SetToSetupPose() { }
}
