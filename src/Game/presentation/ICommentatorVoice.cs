using System.Collections;

namespace AudioManagerNS;

/// <summary>The sound manager as the commentator speaks through it.</summary>
public interface ICommentatorVoice
{
    Sound? Row(string name);
    void stopAllCommentator();
    bool checkIfAnyCommentatorPlaying();
    bool isPlayingByName(string name);
    void StartLater(IEnumerator routine);

    /// <summary>The commentator has just started this line.</summary>
    void LineStarted(string name) { }
}
