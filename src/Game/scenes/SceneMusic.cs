using MouseHaven.Game.Content;
using MouseHaven.Game.Shell;

namespace MouseHaven.Game.Scenes;

/// <summary>The front end's music loop on a scene's music source. The source is made already muted
/// when the "music" setting says so, so not even the first frame of it is heard.</summary>
public static class SceneMusic
{
    public static SoundSource Add(SceneObject holder) =>
        holder.AddComponent(new SoundSource
        {
            Clip = GameSounds.MenuMusic,
            Loop = true,
            PlayOnAwake = true,
            Volume = 0.6f,
            Mute = MusicSetting.IsMuted(holder.Engine.Prefs),
        });
}
