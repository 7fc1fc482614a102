/*
 * Shows the consent panel until its accept button stores 1 under a single preference key, which
 * Awake reads in later runs to hide the panel and FirstSession reads to recognise a first launch.
 */
using Lexigrove.Game.Dialogs;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Storage;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.FirstRun;

/// <summary>The privacy consent: on screen until the player accepts the policy once; from then on it removes itself.</summary>
public sealed class PrivacyPolicyController : Component
{
    public const string PrivacyPolicyStorageKey = "privacy";

    public string privacyPolicyUrl = "";
    public Button? privacyPolicyUrlClick;
    public Button? privacyPolicyAccept;

    public static bool Accepted
    {
        // A stored 0, which the setter writes for false, counts as not accepted, just like a
        // missing key.
        get => PreferenceStore.Current.HasKey(PrivacyPolicyStorageKey) && PreferenceStore.Current.GetInt(PrivacyPolicyStorageKey, 0) > 0;
        set => PreferenceStore.Current.SetInt(PrivacyPolicyStorageKey, value ? 1 : 0);
    }

    protected override void Awake()
    {
        if (Accepted)
        {
            if (GameObject.ActiveInHierarchy) GameObject.SetActive(false);
            return;
        }
        privacyPolicyUrlClick?.AddListener(() => PrivacyPolicyPage.Open(Engine, privacyPolicyUrl));
        privacyPolicyAccept?.AddListener(() =>
        {
            // A press that arrives once the panel is hidden stores nothing.
            if (!GameObject.ActiveInHierarchy) return;
            GameObject.SetActive(false);
            Accepted = true;
        });
    }
}
