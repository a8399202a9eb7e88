using System.Text;
using Lettermill.Core.Enums;
using Lettermill.Core.Settings;
using Lettermill.Shell.Popups;

namespace Lettermill.App.Privacy;

/// <summary>The banner's words for a parent, in the nine languages, with the privacy policy and the terms as links.</summary>
public static class PrivacyBannerTexts
{
    private const string TermsPath = "/terms";

    private static readonly IReadOnlyDictionary<DovaAppUILang, string> Patterns = new Dictionary<DovaAppUILang, string>
    {
        [DovaAppUILang.en] = "We care about your child's privacy. Please read our {0}Privacy Policy{1} and {2}Terms of Use{1}.",
        [DovaAppUILang.ru] = "Мы бережём приватность вашего ребёнка. Прочитайте {0}Политику конфиденциальности{1} и {2}Условия использования{1}.",
        [DovaAppUILang.fr] = "Nous protégeons la vie privée de votre enfant. Lisez notre {0}politique de confidentialité{1} et nos {2}conditions d'utilisation{1}.",
        [DovaAppUILang.es] = "Cuidamos la privacidad de su hijo. Lea nuestra {0}Política de privacidad{1} y las {2}Condiciones de uso{1}.",
        [DovaAppUILang.it] = "Teniamo alla privacy di tuo figlio. Leggi la nostra {0}Informativa sulla privacy{1} e i {2}Termini di utilizzo{1}.",
        [DovaAppUILang.pt] = "Cuidamos da privacidade do seu filho. Leia a nossa {0}Política de Privacidade{1} e os {2}Termos de Uso{1}.",
        [DovaAppUILang.de] = "Die Privatsphäre Ihres Kindes ist uns wichtig. Lesen Sie unsere {0}Datenschutzerklärung{1} und die {2}Nutzungsbedingungen{1}.",
        [DovaAppUILang.tr] = "Çocuğunuzun gizliliğine önem veriyoruz. Lütfen {0}Gizlilik Politikamızı{1} ve {2}Kullanım Koşullarımızı{1} okuyun.",
        [DovaAppUILang.uk] = "Ми дбаємо про приватність вашої дитини. Прочитайте {0}Політику конфіденційності{1} та {2}Умови використання{1}.",
    };

    public static string PrivacyUrl => AppConfig.PrivacyPolicyUrl;

    public static string TermsUrl => AppConfig.HomeUrl + TermsPath;

    /// <summary>The banner's text in the current language, its two links marked.</summary>
    public static string Current() =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, PopupTexts.For(Patterns), LinkTo(PrivacyUrl), "</link>", LinkTo(TermsUrl));

    /// <summary>
    /// The tag that opens a link to the address. The addresses are remote values: a quote or an angle bracket in one
    /// would end the tag and start text or a link of its own, so those (and blanks and control characters) are
    /// written as the address's own escapes, which name the same page.
    /// </summary>
    private static string LinkTo(string url)
    {
        var safe = new StringBuilder(url.Length);
        foreach (var c in url)
        {
            if (c is '"' or '\'' or '<' or '>' || char.IsWhiteSpace(c) || char.IsControl(c))
                safe.Append(Uri.EscapeDataString(c.ToString()));
            else
                safe.Append(c);
        }
        return $"<link=\"{safe}\">";
    }
}
