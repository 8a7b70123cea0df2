namespace RickshawTown.Engine.Animation;

/// <summary>
/// Named boolean parameters of an animated object, and its enable switch (the component's own
/// <see cref="Component.Enabled"/>). Story steps set flags and switch animators on and off; a pose driver on the
/// same object reads the flags while the animator is enabled and holds its last pose while it is off. Flags keep
/// their values while the animator is disabled.
/// </summary>
public sealed class Animator : Component
{
    // Few flags per figure: a small list beats a dictionary and setting an existing flag allocates nothing.
    private readonly List<string> _names = new(8);
    private readonly List<bool> _values = new(8);

    /// <summary>Counts every change of any flag, so a pose driver can notice a change without comparing names.</summary>
    public int Revision { get; private set; }

    public void SetBool(string name, bool value)
    {
        var i = IndexOf(name);
        if (i < 0)
        {
            _names.Add(name);
            _values.Add(value);
            Revision++;
            return;
        }
        if (_values[i] == value) return;
        _values[i] = value;
        Revision++;
    }

    /// <summary>An unset flag reads false.</summary>
    public bool GetBool(string name)
    {
        var i = IndexOf(name);
        return i >= 0 && _values[i];
    }

    /// <summary>The flags that are true, in the order they were first set (for diagnostics and scripts).</summary>
    public string TrueFlags
    {
        get
        {
            var parts = new List<string>();
            for (var i = 0; i < _names.Count; i++)
                if (_values[i]) parts.Add(_names[i]);
            return string.Join(",", parts);
        }
    }

    private int IndexOf(string name)
    {
        for (var i = 0; i < _names.Count; i++)
            if (string.Equals(_names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }
}
