namespace Pelmor.Online.Data;

/// <summary>A record that hands out fresh copies of itself.</summary>
public interface IGetCopy_core<out T>
{
    T GetCopy();
}
