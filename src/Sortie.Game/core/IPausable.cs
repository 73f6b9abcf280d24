namespace Sortie.Game;

/// <summary>A listener of <see cref="_PauseManager"/>: told when the game pauses and when it resumes.</summary>
public interface IPausable
{
    void OnGamePause();

    void OnGameResume();
}
