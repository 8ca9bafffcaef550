namespace RoomBattle.Engine.UI.Elements;

public partial class Element
{
    /// <summary>The first element of type T in this subtree (this element included), in tree order, with the given name and class.</summary>
    public T? Find<T>(string? name = null, string? className = null) where T : Element
    {
        if (this is T self && Matches(name, className)) return self;
        for (var i = 0; i < _children.Count; i++)
        {
            var found = _children[i].Find<T>(name, className);
            if (found is not null) return found;
        }
        return null;
    }

    public Element? Find(string name) => Find<Element>(name);

    /// <summary>Every element of type T in this subtree with the given name and class, in tree order (parents before children).</summary>
    public List<T> FindAll<T>(string? name = null, string? className = null) where T : Element
    {
        var results = new List<T>();
        FindAll(results, name, className);
        return results;
    }

    public void FindAll<T>(List<T> results, string? name = null, string? className = null) where T : Element
    {
        if (this is T self && Matches(name, className)) results.Add(self);
        for (var i = 0; i < _children.Count; i++) _children[i].FindAll(results, name, className);
    }

    private bool Matches(string? name, string? className) =>
        (name is null || _name == name) && (className is null || _classes.Contains(className));
}
