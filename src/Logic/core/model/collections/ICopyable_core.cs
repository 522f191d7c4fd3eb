namespace Pelmor.Logic;

/// <summary>A model record that makes deep copies of itself; element type of copy-aware lists.</summary>
/// <typeparam name="T">The family base the copy is typed as (a copy is always of the source's own class).</typeparam>
public interface ICopyable_core<out T> where T : class
{
    /// <summary>A deep copy of this record, of its own concrete class.</summary>
    T GetCopy();
}
