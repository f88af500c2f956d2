/*
 * Plays a guest's feedback to being served. A wrong piece triggers the impatient reaction and an
 * exquisite one the love bounce, while the happy and angry reactions run as callbacks inside the
 * bounces that end a visit. Impatience and love share one flag, spriteAnimating, which a delayed
 * call clears. The ability bubble runs on its own chain of tweens and a delayed close.
 */
using System.Numerics;
using SkiaSharp;
using Snugpaw.Core.Audio;
using Snugpaw.Day.Kitchen;
using Snugpaw.Engine.Tweening;

namespace Snugpaw.Day.Guests;

/// <summary>How a guest shows what it feels: bounces, particles, faces and sounds, and its ability bubble.</summary>
public sealed partial class Customer
{
    public const float AbilityCloseDelay = 0.15f;

    /// <summary>The cat flashes red and back to its own colours.</summary>
    private Tween FlashRed()
    {
        // An empty sequence stands in when there is no cat sprite, so callers can join the flash
        // to a bounce without a null check.
        if (catSprite is not { } cat) return Tweens.Sequence();
        return cat.ColorTo(new SKColor(255, 120, 120), 0.01f).Then(cat.ColorTo(SKColors.White, 0.2f));
    }

    public void PlayImpatientParticle()
    {
        spriteAnimating = true;
        // Drops a reset still pending from an earlier reaction, which would otherwise clear the
        // flag before this one's full second is over.
        CancelInvoke(ResetSpriteAnimating);
        Invoke(ResetSpriteAnimating, 1f);
        impatient = true;
        impatientParticle?.Play();
        ShowFace(sad: true);
    }

    public void PlayLoveSequence()
    {
        spriteAnimating = true;
        CancelInvoke(ResetSpriteAnimating);
        Invoke(ResetSpriteAnimating, 1.2f);
        Cat.ScaleYTo(0.92f, 0.12f)
            .AppendCallback(PlayLoveParticle)
            .Append(Cat.ScaleYTo(1.055f, 0.075f))
            .Append(Cat.ScaleYTo(1f, 0.035f));
    }

    public void PlayLoveParticle()
    {
        loveParticle?.Play();
        ShowFace(sad: false);
        PlayOneOf(happySounds);
    }

    public void PlayHappyParticle()
    {
        impatient = true;
        happyParticle?.Play();
        ShowFace(sad: false);
        AudioManager.instance?.PlayOneShot("CustomerHappyStar");
        PlayOneOf(happySounds);
    }

    public void PlayAngryParticle()
    {
        impatient = true;
        angryParticle?.Play();
        ShowFace(sad: true);
        PlayOneOf(angrySounds);
    }

    public void ResetSpriteAnimating() => spriteAnimating = false;

    /// <summary>The ability bubble pops up with a text, holds, and closes.</summary>
    public void PlayAbilityDisplay(string text)
    {
        if (abilityDisplay is not { } panel) return;
        if (abilityText is not null) abilityText.Text = text;
        // Stops a showing still in progress, so its tweens do not compete with the restart from
        // zero scale.
        panel.KillTweens();
        panel.LocalScale = Vector2.Zero;
        panel.SetActive(true);
        // The slow third step is the hold: 0.2 + 0.135 + 0.95 gives 1.285 seconds before the close
        // is scheduled.
        panel.ScaleTo(0.78f, 0.2f)
            .Then(panel.ScaleTo(0.8f, 0.135f))
            .Then(panel.ScaleTo(0.83f, 0.95f))
            .OnComplete(InitiateCloseAbilityDisplay);
        if (buffRewardRay is { } ray)
        {
            ray.KillTweens();
            Loop.GameManager.SpinForever(ray);
        }
    }

    public void InitiateCloseAbilityDisplay() => Invoke(CloseAbilityDisplay, AbilityCloseDelay);

    public void CloseAbilityDisplay() => abilityDisplay?.ScaleTo(0f, 0.1f);

    private void PlayOneOf(IReadOnlyList<string> sounds)
    {
        // An empty list has no valid index to draw, so it stays silent.
        if (sounds.Count == 0) return;
        AudioManager.instance?.PlayOneShot(sounds[World.Chance.Range(0, sounds.Count)]);
    }
}
