namespace Pelmor.Platform.Raylib;

/// <summary>A face to look for: fontconfig family and style, and the file name it may be bundled under.</summary>
public sealed record FontRequest(string Family, string Style, string BundledFileName, bool IsBold);
