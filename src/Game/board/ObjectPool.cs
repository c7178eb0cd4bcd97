// A pool of copies of one board object's template, reused instead of made and destroyed on every redraw.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// A copy is free while it is inactive and in use while active; returning it means deactivating it.
/// Copies live under the pool's object. The pool grows one copy at a time when all are in use (unless
/// <see cref="willGrow"/> is off) and never shrinks except when destroyed whole.
/// </summary>
public sealed class ObjectPool : Component
{
    public GameObject? pooledObject;

    public int initialPoolSize;

    public bool willGrow = true;

    public List<GameObject>? pooledObjects;

    /// <summary>Builds the pool: a new list with <see cref="initialPoolSize"/> inactive copies.</summary>
    public void Init()
    {
        if (pooledObject == null)
        {
            return;
        }

        pooledObjects = [];
        for (int i = 0; i < initialPoolSize; i++)
        {
            var copy = MakeCopy(pooledObject);
            copy.SetActive(false);
            pooledObjects.Add(copy);
        }
    }

    /// <summary>A free copy, not yet activated; none when the pool may not grow (or has no template) and all are in use.</summary>
    public GameObject? GetPooledObject()
    {
        if (pooledObjects is not null)
        {
            foreach (var copy in pooledObjects)
            {
                if (copy != null && !copy.ActiveSelf)
                {
                    return copy;
                }
            }
        }

        if (willGrow && pooledObject != null)
        {
            var copy = MakeCopy(pooledObject);
            (pooledObjects ??= []).Add(copy);
            return copy;
        }

        return null;
    }

    /// <summary>Places and shows a free copy (a new one if needed and allowed).</summary>
    public void PoolInstantiate(float x, float y, float z, float qx, float qy, float qz, float qw)
    {
        var copy = GetPooledObject();
        if (copy is null)
        {
            return;
        }

        copy.Position = new Vector3(x, y, z);
        copy.Rotation = new Quaternion(qx, qy, qz, qw);
        copy.SetActive(true);
    }

    /// <summary>Destroys every copy, those in use included, and empties the pool.</summary>
    public void DestroyPool()
    {
        if (pooledObjects is null)
        {
            return;
        }

        foreach (var copy in pooledObjects)
        {
            Destroy(copy);
        }

        pooledObjects.Clear();
    }

    protected override void OnStart() => Init();

    private GameObject MakeCopy(GameObject template) => GameObject.Instantiate(template, GameObject);
}
