namespace GlobalsNS;

/// <summary>Character search in texts (the graphics helper cuts a look code at its fourth '_').</summary>
public sealed class StringCommon
{
    /// <summary>Index of the n-th occurrence (n from 1) of a character; -1 when there are fewer.</summary>
    public int getIndexOfNOccurence(string str, char strOccur, int n)
    {
        int seen = 0;
        for (int i = 0; i < str.Length; i++)
            if (str[i] == strOccur && ++seen == n) return i;
        return -1;
    }
}
