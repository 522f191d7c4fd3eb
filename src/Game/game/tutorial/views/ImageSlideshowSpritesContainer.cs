using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>A dialog entry shown as a slideshow of its pictures.</summary>
public sealed class ImageSlideshowSpritesContainer(IEnumerable<Sprite> sprites)
{
    public IReadOnlyList<Sprite> Sprites { get; } = [.. sprites];
}
