using Pelmor.Platform.Scene;

namespace Pelmor.Core.Support;

/// <summary>Hands out components made from one template and treats every pooled object that is switched off as free.</summary>
public sealed class ObjectPooler_Core<T> where T : Component
{
    private readonly List<T> _pool = [];
    private readonly T _template;
    private readonly Transform _parent;

    public ObjectPooler_Core(T template, Transform parent)
    {
        _template = template;
        _parent = parent;
    }

    public int Count => _pool.Count;

    public T Get()
    {
        var free = _pool.FirstOrDefault(o => !o.Owner.ActiveInHierarchy);
        if (free is null)
        {
            free = _template.Owner.Host.Objects.Instantiate(_template, _parent, false);
            _pool.Add(free);
        }
        free.Owner.SetActive(true);
        return free;
    }

    public void Return(T obj) => obj.Owner.SetActive(false);
}
