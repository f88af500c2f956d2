using Snugpaw.Content;

namespace Snugpaw.Services.Ads;

/// <summary>The framework's settings of the build.</summary>
public static class TovvaFramework
{
    /// <summary>The ad-mediation keys and the publisher's names, read from keys.yaml when the content is read.</summary>
    public static class KeysFile
    {
        private static AppKeys keys = new();

        /// <summary>Takes the build's settings from the content.</summary>
        public static void Use(AppKeys settings) => keys = settings;

        public static string ProjectName => keys.ProjectName;

        public static string DefaultShareText => keys.DefaultShareText;

        /// <summary>The mediation service's application key everywhere but Android.</summary>
        public static string IosAppKey => keys.iosAppKey;

        public static string AndroidAppKey => keys.androidAppKey;

        public static string NetworkA_IOS => keys.NetworkA_IOS;

        public static string NetworkA_Android => keys.NetworkA_Android;

        public static string ShareURL => keys.ShareURL;

        /// <summary>The store package name of the application.</summary>
        public static string ApplicationId => keys.applicationId;
    }
}
