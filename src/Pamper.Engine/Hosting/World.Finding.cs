namespace Pamper.Engine;

// Finding objects: by name or path, by tag, by component type, and walking every object.
public sealed partial class World
{
    /// <summary>Finds an active object by name anywhere, or by a path from a root ("Canvas/Panel").</summary>
    public GameObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var trimmed = nameOrPath.TrimStart('/');
            var slash = trimmed.IndexOf('/');
            var rootName = slash < 0 ? trimmed : trimmed[..slash];
            for (var i = 0; i < _roots.Count; i++)
            {
                var root = _roots[i];
                if (root.Name != rootName || root.IsDestroyed)
                {
                    continue;
                }

                var found = slash < 0 ? root.Transform : root.Transform.Find(trimmed[(slash + 1)..]);
                if (found is not null && found.GameObject.ActiveInHierarchy)
                {
                    return found.GameObject;
                }
            }

            return null;
        }

        for (var i = 0; i < _roots.Count; i++)
        {
            var found = FindByName(_roots[i], nameOrPath);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first active object with a tag.</summary>
    public GameObject? FindWithTag(string tag)
    {
        GameObject? result = null;
        Walk(go =>
        {
            if (result is null && go.ActiveInHierarchy && go.CompareTag(tag))
            {
                result = go;
            }
        });
        return result;
    }

    /// <summary>The first live component of type T (on active objects unless asked).</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        for (var i = 0; i < _roots.Count; i++)
        {
            var found = _roots[i].GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every live component of type T (on active objects unless asked).</summary>
    public T[] FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var all = new List<T>();
        for (var i = 0; i < _roots.Count; i++)
        {
            all.AddRange(_roots[i].GetComponentsInChildren<T>(includeInactive));
        }

        return [.. all];
    }

    /// <summary>Visits every live object, depth first, inactive ones too.</summary>
    public void Walk(Action<GameObject> visit)
    {
        for (var i = 0; i < _roots.Count; i++)
        {
            WalkFrom(_roots[i], visit);
        }
    }

    private static GameObject? FindByName(GameObject go, string name)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyed)
        {
            return null;
        }

        if (go.Name == name)
        {
            return go;
        }

        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindByName(children[i].GameObject, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static void WalkFrom(GameObject go, Action<GameObject> visit)
    {
        if (go.IsDestroyed)
        {
            return;
        }

        visit(go);
        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            WalkFrom(children[i].GameObject, visit);
        }
    }
}
