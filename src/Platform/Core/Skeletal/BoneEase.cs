namespace Pelmor.Platform.Skeletal;

/// <summary>How a key moves towards the next one.</summary>
public enum BoneEase
{
    Linear,

    /// <summary>Slow at both ends (a half cosine).</summary>
    EaseInOut,

    /// <summary>Holds the key's value until the next key.</summary>
    Stepped,
}
