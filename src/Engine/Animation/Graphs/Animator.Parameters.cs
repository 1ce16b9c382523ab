namespace Vorn.Engine;

// Views set the same parameters on every look they may wear, so one that a graph lacks is ignored and reads as zero.
public sealed partial class Animator
{
    private float[]? _values;

    private GraphParameter[] Parameters => Graph?.Parameters ?? [];
    private float[] Values => _values ??= Array.ConvertAll(Parameters, parameter => parameter.Initial);

    public bool HasParameter(string name) => IndexOf(Hash(name)) >= 0;

    public float GetFloat(int hash) => IndexOf(hash) is >= 0 and var index ? Values[index] : 0;
    public float GetFloat(string name) => GetFloat(Hash(name));
    public int GetInt(int hash) => (int)GetFloat(hash);
    public int GetInt(string name) => (int)GetFloat(name);
    public bool GetBool(int hash) => GetFloat(hash) != 0;
    public bool GetBool(string name) => GetFloat(name) != 0;

    public void SetFloat(int hash, float value)
    {
        if (IndexOf(hash) is >= 0 and var index)
            Values[index] = value;
    }

    public void SetFloat(string name, float value) => SetFloat(Hash(name), value);
    public void SetInt(int hash, int value) => SetFloat(hash, value);
    public void SetInt(string name, int value) => SetFloat(name, value);
    public void SetBool(int hash, bool value) => SetFloat(hash, value ? 1 : 0);
    public void SetBool(string name, bool value) => SetBool(Hash(name), value);

    /// <summary>Stays set until a transition uses it.</summary>
    public void SetTrigger(int hash) => SetBool(hash, true);

    public void SetTrigger(string name) => SetBool(name, true);
    public void ResetTrigger(int hash) => SetBool(hash, false);
    public void ResetTrigger(string name) => SetBool(name, false);

    private int IndexOf(int hash)
    {
        var parameters = Parameters;
        for (var i = 0; i < parameters.Length; i++)
        {
            if (parameters[i].Hash == hash)
                return i;
        }

        return -1;
    }

    private void ResetParameters()
    {
        for (var i = 0; i < Parameters.Length; i++)
            Values[i] = Parameters[i].Initial;
    }

    // Only once every layer has had its turn: one trigger may move several of them.
    private void UseUpTriggers()
    {
        foreach (var player in Players)
            player.UseUpTriggers();
    }
}
